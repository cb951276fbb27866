/*
 * Measures the toast's fade frame by frame: fade in, hold for the given duration, fade out. The
 * constructor registers a scene with a toast and one without, and starts the first. Tests call
 * Toast.Show and then WatchOneShow, which steps the game and notes the frame of each turning
 * point. Others show a second toast while the first is still fading, or call the toast where none
 * exists.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

public sealed class ToastTests : IDisposable
{
    private readonly GameHarness _game = new();

    public ToastTests()
    {
        _game.Runtime.Scenes.Register("ToastFixture", -1, r => UiKit.Toast(UiObjects.CreateCanvas(r, "Canvas").Transform));
        _game.Runtime.Scenes.Register("Empty", -1, _ => { });
        _game.Start("ToastFixture");
    }

    /// <summary>
    /// Looked up anew at each use; it throws in a scene without a toast.
    /// </summary>
    private static CanvasGroup Group => Toast.instance!.canvasGroup!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Toast_FadesInHoldsForItsDurationAndFadesOut_EvenWhileTheGameIsPaused()
    {
        // With the time scale at zero, a fade or hold measured in scaled time would never end.
        _game.Runtime.Time.TimeScale = 0f;
        Toast.Show("AD Not Available", 1.5f);

        var (fullAt, dropAt, goneAt) = WatchOneShow();

        Assert.Equal("AD Not Available", Toast.instance!.toastText!.Content);
        Assert.InRange(fullAt, 18, 22);
        // 1.5 seconds are 90 frames, and each fade takes about 20; the ranges leave room for a
        // frame or two at the edges.
        Assert.InRange(dropAt - fullAt, 89, 92);
        Assert.InRange(goneAt - dropAt, 18, 22);
    }

    [Fact]
    public void Toast_ShownDuringAnotherFade_StartsAgainFromZeroWithItsOwnTextAndDuration()
    {
        Toast.Show("first", 2f);
        _game.RunFrames(6);
        // Alpha rises by about 0.05 a frame, so after six frames it is near 0.3, clearly in the
        // middle of the fade.
        Assert.InRange(Group.Alpha, 0.2f, 0.4f);

        Toast.Show("second", 0.5f);
        // One step of the new fade may already have run, hence up to 0.05 and not exactly 0.
        Assert.True(Group.Alpha <= 0.05f + 1e-4f, $"alpha {Group.Alpha} did not start over");
        var (fullAt, dropAt, _) = WatchOneShow();

        Assert.Equal("second", Toast.instance!.toastText!.Content);
        // Half a second is 30 frames: the hold follows the second call, not the 2 seconds of the
        // first.
        Assert.InRange(dropAt - fullAt, 29, 32);
    }

    [Fact]
    public void Toast_ShownJustAsTheLastFadeReachesZero_IsNotPulledDownByIt()
    {
        Toast.Show("first", 0.1f);
        _game.RunUntil(() => Group.Alpha >= 1f, "the first toast to show");
        _game.RunUntil(() => Group.Alpha <= 0f, "the first toast to fade out");

        // The first fade still has one more step to wake up for, at alpha 0.
        Toast.Show("second", 2f);
        // Forty frames cover the fade in of about 20 and end well inside the hold of 2 seconds,
        // where alpha must be exactly 1.
        _game.RunFrames(40);

        Assert.Equal(1f, Group.Alpha);
    }

    [Fact]
    public void Toast_WithoutAToastInTheScene_OnlyLogs()
    {
        _game.Runtime.Scenes.LoadSceneNow("Empty");
        _game.RunFrames(1);
        Assert.Null(Toast.instance);

        // Neither call may throw when there is no toast to act on.
        Toast.Show("AD Not Available", 1.5f);
        Toast.Disable();

        Assert.Contains(_game.Log, e => e.Message == "There is no toast object in the scene.");
    }

    // Frames from the show until the toast is fully visible, until it starts to fade out, and until it is gone.
    private (int FullAt, int DropAt, int GoneAt) WatchOneShow()
    {
        int full = -1, drop = -1;
        for (var frame = 1; frame < 600; frame++)
        {
            _game.RunFrames(1);
            var alpha = Group.Alpha;
            if (full < 0 && alpha >= 1f)
            {
                full = frame;
            }
            else if (full >= 0 && drop < 0 && alpha < 1f)
            {
                drop = frame;
            }
            else if (drop >= 0 && alpha <= 0f)
            {
                return (full, drop, frame);
            }
        }

        throw new InvalidOperationException("The toast never finished.");
    }
}
