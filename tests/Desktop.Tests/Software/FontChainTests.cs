/*
 * Checks that the fonts set up by a launch have a real glyph for sample symbols of several
 * scripts. Each case builds the whole composition, draws a character known to be missing, and then
 * compares every sample symbol with that picture. Draw does the work: it clears the scene, puts
 * one label in the middle of the canvas, renders in software and returns the set of dark pixels.
 */
using System.Numerics;
using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Software;

/// <summary>The game's own font chain, as a launch sets it up, drawn by the software renderer.</summary>
[Collection(GameRuns.Name)]
public sealed class FontChainTests : IDisposable
{
    // No font carries a private-use character: it draws exactly what a missing glyph draws.
    private const string Missing = "\uE000";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("Latin", "bdQRMW")]
    [InlineData("Devanagari", "\u0929\u0928\u0914\u0913\u0931\u091B")]
    [InlineData("Kana", "\u30AB\u30EB\u3054\u3053\u306C\u30B5")]
    [InlineData("Han", "\u4E5F\u6C60\u65BD\u5730\u7559\u6B4C")]
    [InlineData("Hangul", "\uC555\uC554\uC608\uC598\uC548\uC728")]
    public void GameFonts_SymbolsOfEveryScript_DrawRealGlyphsNotTheMissingBox(string script, string sample)
    {
        // The data folder is new for each case, since xUnit creates the test class again for every
        // row and with it another temp folder.
        var composition = Composition.Create(new LaunchOptions { Headless = true }, Content, _folder.File("data"), _ => { });
        try
        {
            var runtime = composition.Runtime;
            runtime.Step(1f / 60f);
            var box = Draw(runtime, Missing);
            Assert.True(box.Count > 0, "the missing glyph itself draws nothing, so this test could not tell");

            foreach (var symbol in sample)
            {
                var ink = Draw(runtime, symbol.ToString());
                Assert.True(ink.Count > 0, $"{script} U+{(int)symbol:X4} draws nothing");
                // The sets hold absolute positions and the label is placed the same way each time,
                // so two missing glyphs would match pixel for pixel.
                Assert.False(ink.SetEquals(box), $"{script} U+{(int)symbol:X4} draws the missing-glyph box");
            }
        }
        finally
        {
            Game.GameServices.Of(composition.Runtime).Store.Dispose();
        }
    }

    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    // The dark pixels of one symbol laid out and drawn as the game draws a label.
    private static HashSet<(int X, int Y)> Draw(GameRuntime runtime, string symbol)
    {
        // Whatever the launch put on screen (the home menu) goes first.
        foreach (var root in runtime.Roots.ToList())
        {
            runtime.Destroy(root);
        }

        runtime.Step(1f / 60f);
        var canvas = UiObjects.CreateCanvas(runtime, "Canvas").Transform;
        Game.Scenes.UiKit.Label(canvas, "Symbol", symbol, 200, Vector2.Zero, new Vector2(400f, 400f)).Color = Color.Black;
        // The label is new, so a frame has to run before the draw list read below can contain it.
        runtime.Step(1f / 60f);

        var image = new SoftwareRenderer(Content, runtime.Log, Engine.Typography.FontLibrary.Of(runtime)).Render(RenderSystem.Of(runtime).DrawList, 1080, 1920, Color.White);
        var ink = new HashSet<(int, int)>();
        // The label is 400 by 400 around the canvas centre (540, 960), which gives x from 340 to
        // 739 and y from 760 to 1159.
        for (var y = 760; y < 1160; y++)
        {
            for (var x = 340; x < 740; x++)
            {
                // Black on white makes the three colour channels alike, so the first byte of each
                // four-byte pixel is enough. Values under half count as ink, which leaves out the
                // faint edges of smoothing.
                if (image.Pixels[((y * image.Width) + x) * 4] < 128)
                {
                    ink.Add((x, y));
                }
            }
        }

        return ink;
    }
}
