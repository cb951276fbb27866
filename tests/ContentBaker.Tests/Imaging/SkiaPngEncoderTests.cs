using System.Buffers.Binary;
using System.Text;
using StbImageSharp;
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Tests.Imaging;

public sealed class SkiaPngEncoderTests
{
    /// <summary>
    /// Pixels an encoder that premultiplies, rounds or drops "invisible" colour gets wrong: the
    /// game filters across sprite edges, so colour under zero and faint alpha must come back as
    /// it went in, and alpha 1 and 254 must not snap to 0 and 255.
    /// </summary>
    private static readonly byte[][] TrickyPixels =
    [
        [12, 200, 99, 0],
        [255, 255, 255, 0],
        [1, 2, 3, 1],
        [250, 128, 7, 1],
        [250, 128, 7, 254],
        [0, 0, 0, 255],
        [255, 255, 255, 255],
        [200, 100, 50, 128],
        [77, 13, 240, 2],
        [0, 0, 0, 0],
    ];

    [Theory]
    [InlineData("objects/apple.png")]             // opaque middle, antialiased rim, clear corners
    [InlineData("objects/shadows/apple.png")]     // nothing but soft partial alpha
    [InlineData("objects/silhouettes/apple.png")] // one flat colour at 35 %
    [InlineData("ui/icons/home.png")]             // white on clear, thin strokes
    [InlineData("ui/panels/panel-cream.png")]     // nine-slice panel with a soft shadow
    public void CommittedSprite_ComesBackPixelForPixel(string sprite)
    {
        var committed = Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "sprites", sprite)));

        var encoded = SkiaPngEncoder.Encode(committed);

        AssertSamePixels(committed, Decode(encoded));
        AssertEightBitRgba(encoded);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 5)]
    [InlineData(7, 3)]
    [InlineData(13, 11)]
    public void TrickyPixels_ComeBackExactly(int width, int height)
    {
        var image = Fixture(width, height);

        var encoded = SkiaPngEncoder.Encode(image);

        AssertSamePixels(image, Decode(encoded));
        AssertEightBitRgba(encoded);
    }

    [Fact]
    public void SamePixels_GiveTheSameBytesAndNoChunkThatCouldVary()
    {
        var first = SkiaPngEncoder.Encode(Fixture(13, 11));
        var second = SkiaPngEncoder.Encode(Fixture(13, 11));

        Assert.Equal(first, second);
        // Dates, text and colour profiles would make a bake differ between machines and runs;
        // the only ancillary chunk allowed is the fixed significant-bits one.
        var ancillary = Chunks(first).Where(c => char.IsLower(c[0])).ToList();
        Assert.All(ancillary, c => Assert.Equal("sBIT", c));
    }

    /// <summary>Every tricky pixel in every row, shifted by one a row so the row filters see them against each other.</summary>
    private static Image32 Fixture(int width, int height)
    {
        var image = new Image32(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                TrickyPixels[(x + y) % TrickyPixels.Length].CopyTo(image.Pixels, ((y * width) + x) * 4);
            }
        }
        return image;
    }

    private static Image32 Decode(byte[] png)
    {
        var decoded = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var image = new Image32(decoded.Width, decoded.Height);
        decoded.Data.CopyTo(image.Pixels, 0);
        return image;
    }

    private static void AssertSamePixels(Image32 expected, Image32 actual)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        for (var i = 0; i < expected.Pixels.Length; i += 4)
        {
            if (!expected.Pixels.AsSpan(i, 4).SequenceEqual(actual.Pixels.AsSpan(i, 4)))
            {
                var pixel = i / 4;
                Assert.Fail($"pixel ({pixel % expected.Width}, {pixel / expected.Width}) went in as "
                    + $"{string.Join(',', expected.Pixels[i..(i + 4)])} and came back as {string.Join(',', actual.Pixels[i..(i + 4)])}");
            }
        }
    }

    /// <summary>The game reads 8-bit RGBA; a palette or grey file would round colours or lose alpha steps.</summary>
    private static void AssertEightBitRgba(byte[] png)
    {
        Assert.Equal("IHDR", Chunks(png).First());
        Assert.Equal(8, png[24]);
        Assert.Equal(6, png[25]);
    }

    private static IEnumerable<string> Chunks(byte[] png)
    {
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            yield return Encoding.ASCII.GetString(png, at + 4, 4);
            at += 12 + length;
        }
    }
}
