using System.Xml.Linq;
using TidyPuzzle.ContentBaker.Icons;

namespace TidyPuzzle.ContentBaker.Tests.Icons;

/// <summary>Parts of a small drawing: each outline of each path is one part, and an edit changes that part alone.</summary>
public sealed class SvgPartsTests
{
    // A square body, and one path of two dots (relative moves, as the icon set writes them), under a group fill.
    private const string Drawing =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 32\"><g fill=\"none\">" +
        "<path fill=\"#f8312f\" d=\"M2 2h28v28H2z\"/>" +
        "<g fill=\"#00a6ed\"><path d=\"M6 6h4v4H6zm14 0h4v4h-4z\"/></g>" +
        "<path fill=\"url(#shade)\" d=\"M12 20h8v4h-8z\"/>" +
        "</g></svg>";

    [Fact]
    public void EveryOutlineOfEveryPath_IsAPart()
    {
        var parts = new SvgParts(Drawing).All;

        Assert.Equal([(0, 0), (1, 0), (1, 1), (2, 0)], parts.Select(p => (p.Path, p.Contour)));
        Assert.Equal((20f, 6f, 24f, 10f), (parts[2].Bounds.Left, parts[2].Bounds.Top, parts[2].Bounds.Right, parts[2].Bounds.Bottom));
    }

    [Theory]
    [InlineData(PartEdit.Missing, 3)]
    [InlineData(PartEdit.Recolour, 4)]
    [InlineData(PartEdit.Mirrored, 4)]
    [InlineData(PartEdit.Resized, 4)]
    public void AnEdit_ChangesTheOnePartAndLeavesTheRest(PartEdit edit, int paths)
    {
        var parts = new SvgParts(Drawing);
        var second = parts.All[2];

        var edited = XDocument.Parse(parts.Edited(second, edit)!);

        var drawn = edited.Descendants().Where(e => e.Name.LocalName == "path" && e.Attribute("d") is not null).ToList();
        Assert.Equal(paths, drawn.Count);
        Assert.Equal("M2 2h28v28H2z", (string)drawn[0].Attribute("d")!);
        var dots = new SvgParts(edited.ToString()).All.Where(p => p.Path == 1).ToList();
        Assert.Single(dots);
        Assert.Equal(6f, dots[0].Bounds.Left);
        if (edit != PartEdit.Missing)
        {
            // The changed dot is drawn as a copy right after its path; only a recolour gives it a fill of its own.
            var fill = (string?)drawn[2].Attribute("fill");
            if (edit == PartEdit.Recolour)
            {
                SkiaSharp.SKColor.Parse(fill![1..]).ToHsv(out var hue, out _, out _);
                SkiaSharp.SKColor.Parse("00a6ed").ToHsv(out var was, out _, out _);
                var turn = Math.Abs(hue - was) % 360f;
                Assert.InRange(Math.Min(turn, 360f - turn), 90f, 180f);
            }
            else
            {
                Assert.Null(fill);
            }

            Assert.Equal(edit == PartEdit.Resized ? 4f * SvgParts.Growth : 4f, new SvgParts(edited.ToString()).All.First(p => p.Path == 2).Bounds.Width, 3);
        }
    }

    [Fact]
    public void AGradientFill_CannotBeRecoloured() =>
        Assert.Null(new SvgParts(Drawing).Edited(new SvgParts(Drawing).All[3], PartEdit.Recolour));
}
