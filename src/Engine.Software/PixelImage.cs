using StbImageSharp;
using StbImageWriteSharp;

namespace TidyPuzzle.Engine.Software;

/// <summary>
/// An RGBA image with 8 bits a channel and premultiplied alpha, rows from the top. Both the
/// window and the software renderer blend premultiplied colours, so edges of scaled sprites
/// never pick up dark fringes from the colour of transparent pixels.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    public PixelImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, premultiplied, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Decodes a PNG (any colour type) and premultiplies its alpha.</summary>
    public static PixelImage DecodePng(Stream stream)
    {
        var decoded = ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var image = new PixelImage(decoded.Width, decoded.Height, decoded.Data);
        image.Premultiply();
        return image;
    }

    public static PixelImage LoadPng(string file)
    {
        using var stream = File.OpenRead(file);
        return DecodePng(stream);
    }

    /// <summary>Writes the image as a PNG with straight alpha, as image files expect.</summary>
    public void SavePng(Stream stream)
    {
        var straight = new byte[Pixels.Length];
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var a = Pixels[i + 3];
            straight[i + 3] = a;
            if (a == 0)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                straight[i + c] = (byte)Math.Min(255, ((Pixels[i + c] * 255) + (a / 2)) / a);
            }
        }

        new ImageWriter().WritePng(straight, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
    }

    /// <summary>Writes the PNG to <paramref name="file"/>, creating its folder.</summary>
    public void SavePng(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var stream = File.Create(file);
        SavePng(stream);
    }

    private void Premultiply()
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var a = Pixels[i + 3];
            if (a == 255)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                Pixels[i + c] = (byte)(((Pixels[i + c] * a) + 127) / 255);
            }
        }
    }
}
