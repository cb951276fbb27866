using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.Tidy.Levels;
using TidyPuzzle.Game.Tidy.SameItemSort;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class SameItemBoxTests
{
    // Two boxes of three slots; the left one holds two apples and a lemon, the right one two
    // lemons; an apple lies on the floor.
    private const string Shelf = """
        { "mechanic": "boxes", "slots": 3,
          "boxes": [ { "at": [-250, 200], "size": [420, 200], "items": ["apple", "apple", "lemon"] },
                     { "at": [250, 200], "size": [420, 200], "items": ["lemon", "lemon"] } ],
          "loose": [ { "sprite": "apple", "at": [0, -400] } ] }
        """;

    private static float SlotX(float boxX, int slot) => boxX - 210f + (420f * (slot + 0.5f) / 3f);

    [Fact]
    public void Box_CountsOnceWhenItsItemsAreAlikeAndAgainOnlyAfterBeingOpened()
    {
        using var level = new MechanicLevel(2, Shelf);
        var left = level.All<ItemDrop>()[0].Transform.Parent!;
        var right = level.All<ItemDrop>()[3].Transform.Parent!;

        // The left box's lemon goes to the right box's free slot: the right box is all lemons.
        level.Game.Host.Pointer.Drag(level.At(SlotX(-250, 2), 200), level.At(SlotX(250, 2), 200));
        level.Game.RunSeconds(0.6f);
        Assert.Equal(ItemDrop.CompletedName, right.GameObject.Name);
        Assert.Equal(1, level.Controller.Objcount);

        // A lemon lifted out uncounts it, and put back counts it again, once.
        level.Game.Host.Pointer.Drag(level.At(SlotX(250, 0), 200), level.At(0, -200));
        Assert.Equal(ItemDrop.UncompletedName, right.GameObject.Name);
        Assert.Equal(0, level.Controller.Objcount);
        level.Game.Host.Pointer.Drag(level.At(0, -200), level.At(SlotX(250, 0), 200));
        level.Game.RunSeconds(0.6f);
        Assert.Equal(ItemDrop.CompletedName, right.GameObject.Name);
        Assert.Equal(1, level.Controller.Objcount);

        // The floor apple fills the left box: both boxes are done and the level ends.
        Assert.NotEqual(ItemDrop.CompletedName, left.GameObject.Name);
        level.Game.Host.Pointer.Drag(level.At(0, -400), level.At(SlotX(-250, 2), 200));
        level.Game.RunFrames(2);
        Assert.True(level.Completed);
    }

    [Fact]
    public void Box_OfMixedItemsIsNotCountedAndKeepsItsName()
    {
        using var level = new MechanicLevel(2, Shelf);
        var right = level.All<ItemDrop>()[3].Transform.Parent!;

        // The floor apple fills the right box's last slot: two lemons and an apple.
        level.Game.Host.Pointer.Drag(level.At(0, -400), level.At(SlotX(250, 2), 200));
        level.Game.RunSeconds(0.6f);

        Assert.Equal(6, right.ChildCount);
        Assert.Equal(BoxMechanic.BoxName, right.GameObject.Name);
        Assert.Equal(0, level.Controller.Objcount);
    }

    [Fact]
    public void Slot_OfACompletedBoxDoesNotCountItAgain()
    {
        using var level = new MechanicLevel(2, Shelf);
        var right = level.All<ItemDrop>()[3].Transform.Parent!;
        var lastSlot = level.All<ItemDrop>()[5].GameObject;

        // The lemon that completes the right box is let go on the edge of its slot, so most of
        // the slot still shows while the lemon glides onto it.
        level.Game.Host.Pointer.Drag(level.At(SlotX(-250, 2), 200), level.At(SlotX(250, 2) + 45f, 200), steps: 1);
        Assert.Equal(1, level.Controller.Objcount);
        var bare = Enumerable.Range(0, 40).Select(i => level.At(SlotX(250, 2) - 47f + i, 200))
            .First(p => PointerInputSystem.Of(level.Game.Runtime).Raycast(p).GameObject == lastSlot);

        // The floor apple dropped there at once lands on the full box: it is counted no more.
        level.Game.Host.Pointer.Drag(level.At(0, -400), bare, steps: 1);
        level.Game.RunSeconds(0.6f);

        Assert.Equal(7, right.ChildCount);
        Assert.Equal(1, level.Controller.Objcount);
        Assert.True(level.Controller.islvlPlaying);
    }

    [Fact]
    public void Slot_IgnoresWhatIsNoBoxItem()
    {
        using var level = new MechanicLevel(3, Shelf, """
            { "mechanic": "bins", "bins": [ { "kind": "food", "sprite": "scenery/bins/bin-food", "at": [0, -150] } ],
              "rubbish": [ { "kind": "food", "sprite": "banana-peel", "from": [350, -500] } ] }
            """);
        var right = level.All<ItemDrop>()[3].Transform.Parent!;

        level.Game.Host.Pointer.Drag(level.At(350, -500), level.At(SlotX(250, 2), 200));
        level.Game.RunSeconds(0.6f);

        Assert.Equal(5, right.ChildCount);
        Assert.Equal(BoxMechanic.SlotName, level.All<ItemDrop>()[5].Name);
    }
}
