/*
 * Covers the two pieces that tutorials are made of: text typed letter by letter and a hand that
 * points by sweeping and pulsing. Fixture starts the home scene and adds a canvas with one label,
 * which also runs the typing coroutine. The tests then advance game time and look at the text or
 * the hand. One test measures memory instead, typing a real instruction in a harness of its own
 * and recording the bytes allocated in each frame.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

public sealed class TutorialPiecesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Tap", 0.05f)]
    [InlineData("", 0.01f)]
    public void TypedText_Type_WritesEveryPrefixInTurnAndEndsOnTheWholeText(string full, float delay)
    {
        var (owner, text) = Fixture();
        var seen = new List<string>();
        owner.StartCoroutine(TypedText.Type(text, full, delay, seen.Add));

        // One delay more than there are letters, plus a margin: for Tap 4 x 0.05 + 0.1 = 0.3
        // seconds.
        _game.RunSeconds((delay * (full.Length + 1)) + 0.1f);

        // The empty prefix is reported too, so Tap gives four entries and the empty text gives
        // one.
        Assert.Equal(Enumerable.Range(0, full.Length + 1).Select(n => full[..n]), seen);
        Assert.Equal(full, text.Content);
    }

    [Fact]
    public void TypedText_Type_TakesOneDelayPerLetter()
    {
        var (owner, text) = Fixture();
        owner.StartCoroutine(TypedText.Type(text, "Hexa", 0.5f));

        _game.RunSeconds(1.1f);

        // The first letter comes at 0.5 seconds and the second at 1.0; the third is due only at
        // 1.5.
        Assert.Equal("He", text.Content);
    }

    /// <summary>
    /// A letter a frame through an instruction that breaks at its newline and wraps at the
    /// label's width: every step lays the text out again and draws it.
    /// </summary>
    [Fact]
    public void TypedText_Type_AllocatesNothingPerStepAfterTheFirst()
    {
        var frames = RepeatedRuns.FramesAllocatingEveryTime(TypeAndMeasure);
        // The result doubles as the failure message, and is empty when no frame is to blame.
        Assert.True(frames.Length == 0, frames);
    }

    [Fact]
    public void PointingHand_SweepAndPulse_GoToAndFroAndHideRestsTheHand()
    {
        var (owner, _) = Fixture();
        var hand = PointingHand.Create(owner.Transform, "Hand", Vector2.Zero);
        // The hand is created hidden, so the caller has to activate it; it also must not catch the
        // presses it points at.
        Assert.False(hand.ActiveSelf);
        Assert.False(hand.GetComponent<Image>()!.RaycastTarget);

        hand.SetActive(true);
        var start = hand.Transform.Position;
        var to = start + new Vector3(200f, 0f, 0f);
        PointingHand.Sweep(hand, to, 1f);
        PointingHand.Pulse(hand, 1.2f, 1f);

        _game.RunSeconds(1f);
        // Both motions take one second each way and run side by side, so after one second the hand
        // is at its far end and near its full scale of 1.2.
        Assert.True(Vector3.Distance(to, hand.Transform.Position) < 5f, $"at {hand.Transform.Position} after one way");
        Assert.True(hand.Transform.LocalScale.X > 1.18f, $"scale {hand.Transform.LocalScale.X} after one way");

        _game.RunSeconds(1f);
        Assert.True(Vector3.Distance(start, hand.Transform.Position) < 5f, $"at {hand.Transform.Position} after the way back");

        PointingHand.Hide(hand);
        // Hide must end both motions: the hand stays where it was caught, while its scale goes
        // back to 1.
        var stopped = hand.Transform.Position;
        _game.RunSeconds(0.5f);
        Assert.Equal(stopped, hand.Transform.Position);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        Assert.False(hand.ActiveSelf);
    }

    /// <summary>
    /// Returns the bytes allocated in each frame of one typing run. Each call uses its own harness,
    /// so runs don't affect each other.
    /// </summary>
    private static long[] TypeAndMeasure()
    {
        using var game = new GameHarness();
        var (owner, text) = Fixture(game);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RectTransform.SizeDelta = new Vector2(420f, 200f);
        const string full = TutorialPanel.Instruction;

        // The screen under the label settles first (its own first seconds allocate).
        game.RunFrames(300);
        // Its first step, which makes the parts, runs as it starts.
        owner.StartCoroutine(TypedText.Type(text, full, GameHarness.FrameTime));
        Assert.Equal(string.Empty, text.Content);
        // One entry per letter, as the delay is one frame. The array is made before the loop, so
        // it isn't counted in any frame.
        var bytes = new long[full.Length];
        for (var f = 0; f < bytes.Length; f++)
        {
            // The counter covers the calling thread only, which is where RunFrames is measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrames(1);
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(full, text.Content);
        // One newline alone gives two lines, so more than two shows that wrapping was measured as
        // well.
        Assert.True(text.Segments.Count > 2, $"{text.Segments.Count} lines: the text should break and wrap");
        return bytes;
    }

    private (Behaviour Owner, Text Text) Fixture() => Fixture(_game);

    private static (Behaviour Owner, Text Text) Fixture(GameHarness game)
    {
        game.Start(Scenes.SceneList.Home);
        var canvas = UiObjects.CreateCanvas(game.Runtime, "TutorialCanvas").Transform;
        var text = Widgets.Label(game.Runtime, "Instruction", canvas, string.Empty, Vector2.Zero, new Vector2(600f, 100f), 48, bold: true);
        // The label is returned twice because a Text is itself a Behaviour and can own the
        // coroutine that types into it.
        return (text, text);
    }
}
