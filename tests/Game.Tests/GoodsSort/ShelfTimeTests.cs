/*
 * Checks on the shelf countdown, each on a shelf opened with a few slots and a chosen number of
 * seconds. The tests drive the game by pointer input and stepped frames, then read the overlay,
 * the slots and the store. Two of them let the time run out around a drop and expect the good back
 * on the place it came from. The last buys extra time and plays on to a win.
 */
using System.Numerics;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.GoodsSort;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.GoodsSort;

/// <summary>The shelf's countdown, run by the overlay: what a drop does once the time is up, and extra time.</summary>
public sealed class ShelfTimeTests
{
    [Fact]
    public void Countdown_TakesTheLevelsSecondsAndShowsThemInTheHeader()
    {
        using var run = ShelfRun.Open(slots: 4, seconds: 75f);
        Assert.True(run.Overlay.IsTimerActive);
        // Time may already have run while the shelf opened, hence a range; the header's 01:13 is
        // 73 s, inside it.
        Assert.InRange(run.Overlay.TimeCount, 72f, 75f);
        Assert.Equal(20, run.Overlay.RewardTime);
        Assert.Equal("01:13", run.Runtime.Find("Canvas/Header/Timer/Timetxt")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void Drop_HeldUntilTheTimeIsUp_GoesBackToItsOwnPlace()
    {
        using var run = ShelfRun.Open(slots: 4, seconds: 3f);
        var (good, from, place, to) = AnyMove(run);
        run.Game.Host.Pointer.Press(PointerHand.Middle(good));
        run.Game.Host.Pointer.Move(PointerHand.Middle(good) + new Vector2(40f, 0f));
        // The good is still held here: the cap of 300 frames is 5 s, enough for the 3 s countdown
        // to end before the release.
        run.Game.RunUntil(() => !TransitionEffect.IsGameStart, "the time to run out", 60 * 5);
        run.Game.Host.Pointer.Move(PointerHand.Middle(run.Slot(to).Transform));
        run.Game.Host.Pointer.Release(PointerHand.Middle(run.Slot(to).Transform));
        run.Game.RunFrames(2);

        Assert.True(run.Overlay.isGameOver);
        Assert.Same(good, run.GoodOn(from, place));
        Assert.Equal(run.Places(from).Standing, run.Places(from).Marked);
    }

    [Fact]
    public void Drop_WhoseSlotWouldSetItDownAfterTheTimeIsUp_IsRefusedAndCompletesNothing()
    {
        using var run = ShelfRun.Open(slots: 4, seconds: 60f);
        // Stops short of the first move that would complete a set, so that move is the one made
        // against the clock.
        run.PlayWhile(() => !run.Completes(ShelfPlanner.Next(run.Kinds())!.Value));
        var move = ShelfPlanner.Next(run.Kinds())!.Value;
        var good = run.Slot(move.From).Transform.GetChild(move.Good);
        // The planner's move gives a child index, not a place, so the place is found by looking
        // for the same object.
        var place = Enumerable.Range(0, 3).First(p => run.GoodOn(move.From, p) == good);
        var target = PointerHand.Middle(run.Slot(move.To).Transform);
        run.Game.Host.Pointer.Press(PointerHand.Middle(good));
        run.Game.Host.Pointer.Move(target);

        // The drop lands while play is on; the time runs out in the frame the slot would set the good down.
        run.Overlay.TimeCount = 1.5f * GameHarness.FrameTime;
        // One and a half frames (0.025 s) outlast one whole frame and end within the second.
        run.Game.Host.Pointer.Release(target);
        run.Game.RunFrames(2);

        Assert.True(run.Overlay.isGameOver);
        Assert.Equal(0, run.Controller.SetSlotinfo);
        Assert.Same(good, run.GoodOn(move.From, place));
        // Still two goods: the third, which would have completed the set, was not added.
        Assert.Equal(2, run.Slot(move.To).Transform.ChildCount);
    }

    [Fact]
    public void ExtraTime_AfterTheTimeIsUp_LetsPlayGoOnToAWin()
    {
        using var run = ShelfRun.Open(slots: 3, seconds: 2f, options: new HarnessOptions { Ads = AdMode.Off });
        run.Game.RunUntil(() => run.Overlay.GameOverPnl.ActiveInHierarchy, "the time-up panel", 60 * 4);
        run.Game.Click(run.Overlay.GameOverPnl.Transform.Find("ExtraTimeBtn")!.GameObject);
        run.Game.RunUntil(() => !run.Overlay.GameOverPnl.ActiveInHierarchy, "the panel to close", 60 * 3);
        Assert.True(TransitionEffect.IsGameStart);

        // Play stops on a win or on time-up alike; the check on isGameOver tells them apart.
        run.PlayWhile(() => TransitionEffect.IsGameStart);

        Assert.False(run.Overlay.isGameOver);
        Assert.Equal(1, run.Game.Store.GetInt("GoodSort", 0));
    }

    /// <summary>
    /// The target is picked first, with room for one more good, and then left out of the search for
    /// a source, so the move is always between two slots.
    /// </summary>
    private static (Engine.Core.Transform Good, int From, int Place, int To) AnyMove(ShelfRun run)
    {
        var to = run.SlotWhere(goods => goods < 3);
        var from = run.SlotWhere(goods => goods > 0, except: to);
        var (good, place) = run.FirstGood(from);
        return (good, from, place, to);
    }
}
