/*
 * Plays whole stretches of a level on shelves opened by ShelfRun: the fly-in, the moment the
 * places are marked, completed slots, the win and the fall. PlayWhile makes the planner's moves
 * through the pointer until a condition ends, so a test can stop at the first completed slot or go
 * on to the win. Tests that look at the fly-in open the shelf with settle set to false, because
 * the default waits until it is over.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

/// <summary>A seeded shelf played through the pointer from the fly-in to the fall of the won shelf.</summary>
public sealed class ShelfPlayTests
{
    [Fact]
    public void ThreeOfAKind_CompleteTheSlotOnceAndLockIt_TheLastKindWinsAndTheShelfFallsOffTheScreen()
    {
        using var run = ShelfRun.Open(slots: 4);
        // Play stops after the move that completes the first slot, while the other kinds are still
        // unsorted.
        run.PlayWhile(() => run.Controller.SetSlotinfo == 0);
        Assert.Equal(1, run.Controller.SetSlotinfo);
        var done = Enumerable.Range(0, 4).Single(s => ShelfPlanner.Sorted(run.Kinds()[s]));
        var slot = run.Slot(done);
        Assert.All(slot.Transform.Children, good => Assert.False(good.GameObject.GetComponent<DragObject>()!.Enabled));
        Assert.True(slot.GetComponent<HorizontalLayoutGroup>()!.Enabled);
        Assert.Equal(run.Runtime.Assets.LoadSprite(DropObject.CompletedSprite), slot.GetComponent<Image>()!.Sprite);

        // Its goods no longer come away, and it takes no other good: nothing counts twice.
        var kinds = run.Kinds();
        var contents = run.Contents();
        // The target has room, so a good that stays put does so because its slot is locked and not
        // because the target is full.
        var room = Enumerable.Range(0, 4).First(s => kinds[s].Count < 3);
        run.Drag(slot.Transform.GetChild(0), PointerHand.Middle(run.Slot(room).Transform));
        var other = Enumerable.Range(0, 4).First(s => s != done && kinds[s].Count > 0);
        run.Drag(run.Slot(other).Transform.GetChild(0), PointerHand.Middle(slot.Transform));
        Assert.Equal(contents, run.Contents());
        Assert.Equal(1, run.Controller.SetSlotinfo);

        run.PlayWhile(() => TransitionEffect.IsGameStart);
        // Four slots hold three kinds, so the win comes at three completed slots and the fourth is
        // left empty.
        Assert.Equal(3, run.Controller.SetSlotinfo);
        Assert.Equal(1, run.Game.Store.GetInt("GoodSort", 0));
        Assert.Single(run.Kinds(), k => k.Count == 0);

        // Each slot gets its body and, 0.2 s later, its push; 1 s after the last the result screen opens.
        run.Game.RunUntil(() => run.Overlay.Panel.GetChild(1).GameObject.ActiveInHierarchy, "the result screen", 60 * 3);
        Assert.Equal("Level Complete", run.Overlay.LevelObj.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        run.Game.RunSeconds(1.5f);
        // A slot counts as gone when even its upper edge is below 0, the bottom of the screen.
        Assert.All(Enumerable.Range(0, 4), s => Assert.True(
            ((RectTransform)run.Slot(s).Transform).WorldRect.Max.Y < 0f,
            $"slot {s} is still on the screen at {((RectTransform)run.Slot(s).Transform).WorldRect}"));
    }

    [Fact]
    public void SlotFall_PushedLikeABody_RisesFirstThenFallsAtScreenSpeed()
    {
        using var run = ShelfRun.Open(slots: 3);
        var slot = run.Slot(0).Transform;
        // The component is put on a slot by hand, so the fall is tested without winning a level
        // first.
        var fall = slot.GameObject.AddComponent<SlotFall>();
        var start = slot.Position.Y;

        fall.AddForce(new Vector2(0f, 300f));
        run.Game.RunSeconds(0.3f);
        Assert.True(slot.Position.Y > start + 100f, "the push lifts the slot visibly");
        run.Game.RunSeconds(2f);
        Assert.True(slot.Position.Y < start - 1000f, "gravity pulls it down by screens, not pixels");
    }

    /// <summary>
    /// Level 5 is followed by 6, and 18, the last of the cycle, by 0. The label counts from one, so
    /// level 5 reads "Level 6".
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(18, 0)]
    public void Win_StoresTheNextLevelOfTheCycle(int level, int stored)
    {
        using var run = ShelfRun.Open(slots: 3, level: level);
        Assert.Equal($"Level {level + 1}", run.Runtime.Find("Canvas/Level")!.GetComponent<Text>()!.Content);
        run.PlayWhile(() => TransitionEffect.IsGameStart);
        Assert.Equal(stored, run.Game.Store.GetInt("GoodSort", -1));
    }

    [Fact]
    public void FlyIn_SlotZeroAtOnceAndEachNextATenthOfASecondLater()
    {
        using var run = ShelfRun.Open(slots: 5, settle: false);
        var slots = Enumerable.Range(0, 5).Select(i => run.Slot(i).Transform).ToList();
        // The starting positions must be read before the first frame runs, since slot 0 already
        // moves in it.
        var origins = slots.Select(s => s.LocalPosition).ToList();
        var markers = run.Controller.Cur_Lvl!.Transform.GetChild(1);
        var started = new int?[5];
        var arrived = new int?[5];
        // Slot 4 starts at about frame 25 and flies for about 30 frames, so 70 frames cover the
        // last arrival.
        for (var frame = 1; frame <= 70; frame++)
        {
            run.Game.RunFrames(1);
            for (var i = 0; i < 5; i++)
            {
                // The assignment works only while the entry is null, so each array keeps the first
                // frame in which its condition held.
                started[i] ??= slots[i].LocalPosition != origins[i] ? frame : null;
                arrived[i] ??= slots[i].LocalPosition == markers.GetChild(i).LocalPosition ? frame : null;
            }
        }

        // The scene's first frame builds the shelf; slot 0 moves in the very next one. Six
        // frames make 0.1 s, and a frame's rounding is allowed either way.
        Assert.Equal(1, started[0]);
        for (var i = 0; i < 5; i++)
        {
            // Slot 3, for example, must start 17 to 19 frames after slot 0. Each flight takes 0.5
            // s, which is 30 frames, give or take one.
            Assert.InRange(started[i]!.Value - started[0]!.Value, (6 * i) - 1, (6 * i) + 1);
            Assert.InRange(arrived[i]!.Value - started[i]!.Value, 29, 31);
        }
    }

    [Fact]
    public void PickUp_BeforeThePlacesAreMarked_DoesNothing()
    {
        using var run = ShelfRun.Open(slots: 4, settle: false);
        run.Game.RunFrames(2);
        var good = run.Slot(0).Transform.GetChild(0);
        var home = run.Slot(0).Transform;
        var at = PointerHand.Middle(good);
        // The good must already be on the screen. A press outside it would lift nothing and the
        // test would prove nothing.
        Assert.InRange(at.X, 0f, 1080f);

        // Held and moved for a while: a lifted good would grow and leave its slot for the shelf's top layer.
        run.Game.Host.Pointer.Press(at);
        for (var step = 1; step <= 6; step++)
        {
            run.Game.Host.Pointer.Move(at + new Vector2(0f, -30f * step));
        }

        // Confirms that the whole press and drag took place before the marks are made at 0.2 s.
        Assert.True(run.Runtime.Time.Time < 0.2f);
        Assert.Same(home, good.Parent);
        Assert.Equal(Vector3.One, good.LocalScale);
        Assert.Equal(Color.White, good.GameObject.GetComponent<Image>()!.Color);
        run.Game.Host.Pointer.Release(at + new Vector2(0f, -180f));
        Assert.Same(home, good.Parent);

        // From 0.2 s on, the marks are made and the same press lifts the good.
        run.Game.RunSeconds(ShelfRun.ArrivalSeconds(4));
        Assert.True(run.Controller.PlacesMarked);
        // The middle is worked out again because the good has flown on with its slot since the
        // first press.
        run.Game.Host.Pointer.Press(PointerHand.Middle(good));
        run.Game.RunFrames(10);
        Assert.True(good.LocalScale.X > 1.1f);
    }
}
