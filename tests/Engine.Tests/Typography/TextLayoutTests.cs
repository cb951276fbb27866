/*
 * Checks text layout at two levels. Most tests call TextLayout directly with fonts from a test
 * scene and compare its segments with metrics asked from the same font, so no pixel numbers are
 * fixed in the tests. The last two run the Text component through whole frames and inspect the
 * draw commands, to cover shadow, layout reuse and fallback fonts. Layout space has Y pointing up
 * and a segment's origin lies on the baseline, whereas draw space has Y pointing down.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Typography;

public class TextLayoutTests
{
    /// <summary>
    /// Centred on the origin, X from -200 to 200 and Y from -100 to 100, so centred text is
    /// expected around zero.
    /// </summary>
    private static readonly Rect Box = new(-200, -100, 400, 200);

    /// <summary>
    /// Column 0, 1, 2 stands for left, centre, right, and row 1, 0, -1 for top, middle, bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 1)]
    [InlineData(TextAnchor.MiddleCenter, 1, 0)]
    [InlineData(TextAnchor.LowerRight, 2, -1)]
    public void Alignment_PlacesLineInBox(TextAnchor alignment, int column, int row)
    {
        var (layout, fonts) = NewLayout();
        var font = fonts.Get(UiTestScene.Regular)!;
        layout.Layout("Level", new TextLayoutSettings(UiTestScene.Regular, 48, alignment), Box, fonts);

        var segment = Assert.Single(layout.Segments);
        var width = segment.Width;
        var expectedX = column switch { 0 => Box.XMin, 1 => -width / 2, _ => Box.XMax - width };
        // Descent is a negative number here, so subtracting it adds the part below the baseline:
        // an ascent of 40 and a descent of -10 would give a height of 50.
        var height = font.GetAscent(48) - font.GetDescent(48);
        var expectedTop = row switch { 1 => Box.YMax, 0 => height / 2, _ => Box.YMin + height };
        Assert.Equal(expectedX, segment.Origin.X, 3);
        // The baseline lies one ascent below the top of the line.
        Assert.Equal(expectedTop - font.GetAscent(48), segment.Origin.Y, 3);
    }

    [Fact]
    public void Width_IsSumOfRoundedAdvancesAndKerning()
    {
        var (layout, fonts) = NewLayout();
        var font = fonts.Get(UiTestScene.Regular)!;
        layout.Layout("AVA", new TextLayoutSettings(UiTestScene.Regular, 64), Box, fonts);

        // Kerning depends on the order of the pair, so AV and VA are looked up separately.
        var expected = font.GetAdvance('A', 64) + font.GetAdvance('V', 64) + font.GetKerning('A', 'V', 64) + font.GetAdvance('A', 64) + font.GetKerning('V', 'A', 64);
        Assert.Equal(expected, layout.Segments[0].Width, 3);
        // Holds only if the font already returns advances rounded to whole units.
        Assert.Equal(MathF.Round(font.GetAdvance('A', 64)), font.GetAdvance('A', 64));
    }

    [Fact]
    public void Wrap_BreaksAtSpacesAndInsideLongWords()
    {
        var (layout, fonts) = NewLayout();
        var narrow = new Rect(0, -1000, 260, 1000);
        layout.Layout("Tidy the desk now", new TextLayoutSettings(UiTestScene.Regular, 48), narrow, fonts);
        var lines = layout.Segments.Select(s => s.Text).ToArray();
        Assert.True(lines.Length > 1);
        // Joining with single spaces restores the text only if the space at a break is dropped
        // from both lines and no word is split.
        Assert.Equal("Tidy the desk now", string.Join(" ", lines));
        Assert.All(layout.Segments, s => Assert.InRange(s.Width, 0, 260));

        // With no space to break at, the word must be cut between letters. Joining the pieces with
        // nothing between them shows that no hyphen is added and no letter lost.
        layout.Layout("Supercalifragilistic", new TextLayoutSettings(UiTestScene.Regular, 48), new Rect(0, -1000, 100, 1000), fonts);
        Assert.True(layout.Segments.Count > 2);
        Assert.Equal("Supercalifragilistic", string.Concat(layout.Segments.Select(s => s.Text)));
        Assert.All(layout.Segments, s => Assert.InRange(s.Width, 0, 100));
    }

    [Fact]
    public void Newline_StartsNewLineOneLineHeightLower()
    {
        var (layout, fonts) = NewLayout();
        var font = fonts.Get(UiTestScene.Regular)!;
        layout.Layout("One\nTwo", new TextLayoutSettings(UiTestScene.Regular, 40, LineSpacing: 1.5f), Box, fonts);

        Assert.Equal(["One", "Two"], layout.Segments.Select(s => s.Text));
        // Line spacing multiplies the font's line height: the baselines are 1.5 line heights
        // apart, the second being lower and so smaller in Y.
        Assert.Equal(font.GetLineHeight(40) * 1.5f, layout.Segments[0].Origin.Y - layout.Segments[1].Origin.Y, 3);
    }

    [Theory]
    [InlineData("Level Complete", 400, 100, 10, 96)]
    [InlineData("Level Complete", 150, 100, 10, 96)]
    [InlineData("A much longer sentence that needs to shrink to fit", 300, 120, 12, 96)]
    public void BestFit_PicksLargestSizeThatFits(string text, float width, float height, int min, int max)
    {
        var (layout, fonts) = NewLayout();
        var box = new Rect(0, 0, width, height);
        var settings = new TextLayoutSettings(UiTestScene.Regular, 48, BestFit: true, MinSize: min, MaxSize: max);
        layout.Layout(text, settings, box, fonts);
        var chosen = layout.UsedSize;

        Assert.InRange(chosen, min, max);
        Assert.True(layout.ContentSize.X <= width + 0.01f && layout.ContentSize.Y <= height + 0.01f, $"size {chosen} overflows");
        // At the maximum there is no larger size to try. Otherwise one size up, laid out without
        // best fit, must overflow in width or height; 0.01 allows for rounding in both checks.
        if (chosen < max)
        {
            var bigger = new TextLayout();
            bigger.Layout(text, settings with { BestFit = false, Size = chosen + 1 }, box, fonts);
            Assert.False(bigger.ContentSize.X <= width + 0.01f && bigger.ContentSize.Y <= height + 0.01f, $"size {chosen + 1} would fit too");
        }
    }

    [Fact]
    public void MissingGlyphs_ComeFromFallbackInTheirOwnSegments()
    {
        var (layout, fonts) = NewLayout();
        // Guards the premise: if the regular font had the star, no fallback would take place and
        // the test would prove nothing.
        Assert.False(fonts.Get(UiTestScene.Regular)!.HasGlyph('★'));

        layout.Layout("3 ★ left", new TextLayoutSettings(UiTestScene.Regular, 48), Box, fonts);

        Assert.Equal(["3 ", "★", " left"], layout.Segments.Select(s => s.Text));
        Assert.Equal([UiTestScene.Regular, UiTestScene.Symbols, UiTestScene.Regular], layout.Segments.Select(s => s.Font));
        // Segments in different fonts must still join up, each starting where the previous one
        // ends.
        for (var i = 1; i < layout.Segments.Count; i++)
        {
            var previous = layout.Segments[i - 1];
            Assert.Equal(previous.Origin.X + previous.Width, layout.Segments[i].Origin.X, 3);
        }
    }

    [Fact]
    public void TextComponent_EmitsRunsAndReusesLayoutUntilChanged()
    {
        var scene = new UiTestScene();
        var rt = scene.Place("Label", new Vector2(540, 960), new Vector2(600, 100));
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = "Level 1";
        text.Alignment = TextAnchor.MiddleCenter;
        text.ShadowOffset = new Vector2(4, -4);

        scene.Host.RunFrames(1);
        var first = scene.DrawList.Commands.ToArray();
        // The shadow comes first, so that the main text is drawn over it.
        Assert.Equal(2, first.Length);
        Assert.All(first, c => Assert.Equal(DrawCommandKind.Text, c.Kind));
        var shadow = first[0].Text;
        var main = first[1].Text;
        Assert.Equal("Level 1", main.Text);
        Assert.Equal(4, shadow.Transform.Translation.X - main.Transform.Translation.X, 3);
        // The offset of -4 points down in layout space and becomes +4 in draw space, where Y grows
        // downwards.
        Assert.Equal(4, shadow.Transform.Translation.Y - main.Transform.Translation.Y, 3);

        // Centre of the run lies at the centre of the label (draw space: y down from the top).
        var width = text.Segments[0].Width;
        Assert.Equal(540, main.Transform.Translation.X + (width / 2), 2);

        var segments = text.Segments[0].Text;
        scene.Host.RunFrames(1);
        // Compares the string instance, not just its text, to show that an unchanged label keeps
        // its segments from one frame to the next.
        Assert.Same(segments, text.Segments[0].Text);

        text.Content = "Level 2";
        scene.Host.RunFrames(1);
        Assert.Equal("Level 2", scene.DrawList.Commands[1].Text.Text);
    }

    [Fact]
    public void MissingFont_IsLoggedOnceAndFallbackTakesOver()
    {
        var scene = new UiTestScene();
        var errors = new List<LogEntry>();
        // Registered before the text and the fallback are added, so errors raised as early as that
        // are counted too.
        scene.Runtime.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Error)
            {
                errors.Add(e);
            }
        });
        var text = scene.Place("Label", new Vector2(540, 960), new Vector2(600, 100)).GameObject.AddComponent<Text>();
        text.Font = new FontFace("fonts/NoSuchFont.ttf");
        text.Content = "Hello";
        FontLibrary.Of(scene.Runtime).AddFallback(new FontFace("fonts/AlsoMissing.ttf"));

        // Three frames need the missing fonts again and again, yet each may be logged only once.
        scene.Host.RunFrames(3);

        var run = Assert.Single(scene.DrawList.Commands.ToArray()).Text;
        // Both the label's own font and the added fallback are missing, so the run must end up
        // with the symbols font.
        Assert.Equal(UiTestScene.Symbols, run.Font);
        Assert.Single(errors, e => e.Message.Contains("NoSuchFont.ttf"));
        Assert.Single(errors, e => e.Message.Contains("AlsoMissing.ttf"));
    }

    /// <summary>
    /// The scene serves only to provide a runtime whose font library holds the test fonts; the
    /// layout itself is independent of it.
    /// </summary>
    private static (TextLayout Layout, FontLibrary Fonts) NewLayout()
    {
        var scene = new UiTestScene();
        return (new TextLayout(), FontLibrary.Of(scene.Runtime));
    }
}
