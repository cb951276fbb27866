/*
 * Checks that damaged font data is refused with an error naming the file, and that the metrics of
 * a real font scale with size while glyph advances come back as whole numbers.
 */
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.Engine.Tests.Typography;

public class TrueTypeFontTests
{
    private static readonly byte[] Quicksand = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Regular.ttf"));

    /// <summary>
    /// The last two cut the real font short: 12 bytes hold only the file header, with no table
    /// records.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "empty", [] },
        { "text", "not a font at all, just words"u8.ToArray() },
        { "truncated", Quicksand[..4000] },
        { "header only", Quicksand[..12] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void FromBytes_RejectsDamagedFilesWithTheirName(string what, byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeFont.FromBytes(data, "fonts/" + what + ".ttf"));
        Assert.Contains(what, error.Message);
    }

    [Fact]
    public void Metrics_ScaleWithSizeAndRoundAdvances()
    {
        var font = TrueTypeFont.FromBytes(Quicksand, "Quicksand");

        Assert.Equal(96f, font.GetAscent(96) - font.GetDescent(96), 3);
        Assert.True(font.GetLineHeight(96) >= 96f);
        Assert.True(font.HasGlyph('A'));
        Assert.False(font.HasGlyph(0x2605));
        var small = font.GetAdvance('W', 20);
        var large = font.GetAdvance('W', 200);
        Assert.Equal(MathF.Round(small), small);
        // Whole-pixel rounding at size 20 can shift the ratio away from exactly 10, hence the
        // band.
        Assert.InRange(large / small, 9f, 11f);
    }
}
