/*
 * Checks that an Image with an alpha threshold lets clicks through its clear pixels to whatever
 * lies behind it. The constructor writes a half-clear picture into a temporary content folder and
 * points the scene's assets there, so the alpha is read from a real file. Each test stacks Piece
 * over Back in the same place, clicks, and reads from the shared log which of them got the click.
 */
using System.Numerics;
using StbImageWriteSharp;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Input;

public sealed class AlphaHitTestTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "tidy-alpha-" + Guid.NewGuid().ToString("N"));
    private readonly UiTestScene _scene = new();
    private readonly List<string> _log = [];

    public AlphaHitTestTests()
    {
        // 4x4 picture: the left half clear, the right half solid.
        Directory.CreateDirectory(Path.Combine(_content, "sprites"));
        var pixels = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Only the alpha byte of each four-byte pixel is set, so the colour stays black:
                // the pixel at x = 2, y = 1 has its alpha at (4 + 2) * 4 + 3 = 27.
                pixels[(((y * 4) + x) * 4) + 3] = x < 2 ? (byte)0 : (byte)255;
            }
        }

        using (var file = File.Create(Path.Combine(_content, "sprites", "half.png")))
        {
            new ImageWriter().WritePng(pixels, 4, 4, ColorComponents.RedGreenBlueAlpha, file);
        }

        // Has to be set before AddTarget loads a sprite by name, since "half" is looked up under
        // this folder.
        _scene.Runtime.Assets.ContentRoot = _content;
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// The target spans x from 440 to 640, so 460 falls on the clear half and 620 on the solid one.
    /// At threshold 0 even a fully clear pixel counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 460f, "Back")]
    [InlineData(0.5f, 620f, "Piece")]
    [InlineData(0f, 460f, "Piece")]
    public void Threshold_LetsClearPixelsThrough(float threshold, float x, string expected)
    {
        // Added first, so it is drawn beneath Piece and is clicked only when Piece lets the
        // pointer through.
        AddTarget("Back", null);
        var piece = AddTarget("Piece", "half");
        piece.AlphaHitTestMinimumThreshold = threshold;

        _scene.Host.Pointer.Click(new Vector2(x, 960));

        Assert.Contains($"{expected}:click", _log);
    }

    [Fact]
    public void UnreadableTexture_IsReportedAndWholeRectangleHits()
    {
        var warnings = new List<LogEntry>();
        _scene.Runtime.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Warning)
            {
                warnings.Add(e);
            }
        });
        AddTarget("Back", null);
        var piece = AddTarget("Piece", null);
        // This sprite names a picture that does not exist in the content folder, so its alpha
        // cannot be read back.
        piece.Sprite = UiTestScene.MakeSprite("sprites/nowhere.png", 4, 4);
        piece.AlphaHitTestMinimumThreshold = 0.5f;

        _scene.Host.Pointer.Click(new Vector2(460, 960));
        // The second click must hit as well but add no second warning, so the failure is reported
        // once and not per click.
        _scene.Host.Pointer.Click(new Vector2(470, 960));

        Assert.Equal(2, _log.Count(e => e == "Piece:click"));
        Assert.Single(warnings, w => w.Message.Contains("nowhere.png"));
    }

    private Image AddTarget(string name, string? sprite)
    {
        var image = _scene.AddImage(name, new Vector2(540, 960), new Vector2(200, 200));
        if (sprite is not null)
        {
            image.Sprite = _scene.Runtime.Assets.LoadSprite(sprite);
        }

        image.GameObject.AddComponent<EventRecorder>().Events = _log;
        return image;
    }
}
