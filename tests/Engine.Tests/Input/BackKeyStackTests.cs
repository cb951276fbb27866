/*
 * Checks who gets a press of the back key: the front overlay on the BackKeyStack, or the scene
 * underneath when no overlay can take it. The constructor sets up a scene object that notes each
 * frame in which it sees the key, and Overlay pushes cards whose close action notes their name.
 * Comparing those two lists after PressBack shows that a press is used exactly once. Front means
 * the higher sorting order first and, between equals, the one pushed later.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tests.Core;
using TidyPuzzle.Engine.Testing;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Input;

public class BackKeyStackTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _closed = [];
    private readonly List<long> _sceneSawBack = [];

    public BackKeyStackTests()
    {
        // The screen underneath reads the back key in its Update, as every game scene does.
        var scene = Runtime.CreateObject("Scene").AddComponent<Recorder>();
        scene.OnUpdate = r => { if (r.Runtime.Input.BackPressed) { _sceneSawBack.Add(r.Runtime.Time.FrameCount); } };
        // Lets the scene object start, so its Update is already running when the first press
        // comes.
        _host.RunFrames(1);
    }

    private GameRuntime Runtime => _host.Runtime;

    /// <summary>
    /// Overlays pushed in the order given, as "name:sortingOrder", with "/off" for an inactive
    /// one and "/gone" for one destroyed before the press; the one that closes, or "scene".
    /// </summary>
    [Theory]
    [InlineData("A:0 B:0", "B")]
    [InlineData("A:5 B:0", "A")]
    [InlineData("A:0 B:5 C:5", "C")]
    [InlineData("A:-3 B:-8", "A")]
    [InlineData("A:0 B:5/off", "A")]
    [InlineData("A:0 B:5/gone", "A")]
    [InlineData("A:0/gone B:0/off", "scene")]
    [InlineData("", "scene")]
    public void BackKey_ClosesTheFrontOverlayOnlyAndTheSceneSeesNothing(string overlays, string expected)
    {
        foreach (var entry in overlays.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "B:5/off" becomes B, 5 and off. Without a suffix there is no third part, so the
            // switch gets null and leaves the card alone.
            var parts = entry.Split(':', '/');
            var card = Overlay(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            switch (parts.ElementAtOrDefault(2))
            {
                case "off":
                    card.SetActive(false);
                    break;
                case "gone":
                    // Destroys the canvas above the card, not the card itself, and no frame runs
                    // before the press, so the stack has to recognise a card that is going away
                    // with its parent.
                    Runtime.Destroy(card.Transform.Parent!.GameObject);
                    break;
            }
        }

        PressBack();

        Assert.Equal(expected == "scene" ? [] : [expected], _closed);
        Assert.Equal(expected == "scene" ? 1 : 0, _sceneSawBack.Count);
    }

    [Fact]
    public void BackKey_ClosesOverlaysFrontToBackOnePerPressThenReachesTheScene()
    {
        Overlay("Dialog", 0);
        Overlay("Card", 5);
        Overlay("Toast", 0);
        _host.RunFrames(3);

        // One press more than there are overlays. Card goes first with order 5, then Toast before
        // Dialog because it was pushed later at the same order, and the fourth press finds the
        // stack empty.
        for (var i = 0; i < 4; i++)
        {
            PressBack();
        }

        Assert.Equal(["Card", "Toast", "Dialog"], _closed);
        // PressBack runs one frame, so the current count is the frame of the last press; an
        // earlier sighting would add another entry.
        Assert.Equal([Runtime.Time.FrameCount], _sceneSawBack);
    }

    [Fact]
    public void BackKey_AFailingCloseIsLoggedAndThePressStaysUsed()
    {
        var errors = new List<LogEntry>();
        Runtime.Log.AddSink(e => { if (e.Level == LogLevel.Error) { errors.Add(e); } });
        // The close action throws, so nothing is destroyed. The error has to name both the card
        // and the exception's message, and the scene must not get the press as a fallback.
        Overlay("Card", 0, () => throw new InvalidOperationException("no close"));

        PressBack();

        Assert.Contains(errors, e => e.Message.Contains("'Card'", StringComparison.Ordinal) && e.Message.Contains("no close", StringComparison.Ordinal));
        Assert.Empty(_sceneSawBack);
    }

    private void PressBack()
    {
        Runtime.Input.KeyPressed(Key.Escape);
        _host.RunFrames(1);
    }

    /// <summary>A card on a canvas of its own; unless told otherwise, the back key records it and destroys its canvas.</summary>
    private GameObject Overlay(string name, int sortingOrder, Action? close = null)
    {
        // Each card gets its own canvas because the sorting order belongs to the canvas, and
        // destroying that canvas removes the card with it.
        var canvas = UiObjects.CreateCanvas(Runtime, name + " Canvas", sortingOrder);
        var card = UiObjects.Create(Runtime, name, canvas.Transform).GameObject;
        BackKeyStack.Of(Runtime).Push(card, close ?? (() =>
        {
            _closed.Add(name);
            Runtime.Destroy(canvas.GameObject);
        }));
        return card;
    }
}
