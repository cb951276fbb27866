using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class BinDisposalTests
{
    // A paper bin for three pieces of paper, a food bin for one core.
    private const string Park = """
        { "mechanic": "bins",
          "bins": [ { "kind": "paper", "sprite": "scenery/bins/bin-paper", "at": [-250, 300] },
                    { "kind": "food", "sprite": "scenery/bins/bin-food", "at": [250, 300] } ],
          "rubbish": [ { "kind": "paper", "sprite": "crumpled-paper", "from": [-350, -400] },
                       { "kind": "paper", "sprite": "curled-page", "from": [-120, -400] },
                       { "kind": "paper", "sprite": "rolled-newspaper", "from": [120, -400] },
                       { "kind": "food", "sprite": "apple-core", "from": [350, -400] } ] }
        """;

    [Fact]
    public void Bin_TakesOnlyItsOwnKindAndCountsOnceWhenFull()
    {
        using var level = new MechanicLevel(2, Park);
        var paperBin = level.All<GarbageDrop>()[0];
        var core = level.All<GarbageDrag>()[3];
        var corePlace = core.Transform.Position;

        // The core dropped on the paper bin is shaken off and stays where it was let go.
        level.Game.Host.Pointer.Drag(level.At(350, -400), level.At(-250, 300));
        level.Game.RunSeconds(0.4f);
        Assert.Equal(level.At(-250, 300).X, core.Transform.Position.X, 1);
        Assert.NotEqual(corePlace, core.Transform.Position);
        Assert.False(core.IsDisposed);
        Assert.Equal(0, paperBin.Transform.ChildCount);

        // Two of the three papers go in and shrink away (let go above the core lying on the
        // bin); the bin is not full yet.
        level.Game.Host.Pointer.Drag(level.At(-350, -400), level.At(-250, 420));
        level.Game.Host.Pointer.Drag(level.At(-120, -400), level.At(-250, 420));
        level.Game.RunSeconds(0.6f);
        Assert.Equal(2, paperBin.Transform.ChildCount);
        Assert.Equal(0f, paperBin.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(0, level.Controller.Objcount);

        // The third fills it: one count.
        level.Game.Host.Pointer.Drag(level.At(120, -400), level.At(-250, 420));
        Assert.Equal(1, level.Controller.Objcount);
        Assert.False(level.Completed);
    }

    [Fact]
    public void Bin_DoesNotTakeAPieceTwiceWhileItShrinks()
    {
        using var level = new MechanicLevel(2, Park);
        var coreBin = level.All<GarbageDrop>()[1];

        // The core goes in; at once, in the middle of its shrink, it is grabbed and dropped again.
        level.Game.Host.Pointer.Drag(level.At(350, -400), level.At(250, 300));
        Assert.Equal(1, level.Controller.Objcount);
        level.Game.Host.Pointer.Drag(level.At(250, 300), level.At(250, 320));
        level.Game.Host.Pointer.Drag(level.At(250, 300), level.At(250, 280));
        level.Game.RunSeconds(0.6f);

        Assert.Equal(1, level.Controller.Objcount);
        Assert.Equal(1, coreBin.Transform.ChildCount);
        Assert.True(level.Controller.islvlPlaying);
    }

    [Fact]
    public void Bins_AllFullEndTheLevel()
    {
        using var level = new MechanicLevel(2, Park);
        foreach (var x in new[] { -350f, -120f, 120f })
        {
            level.Game.Host.Pointer.Drag(level.At(x, -400), level.At(-250, 300));
        }

        level.Game.Host.Pointer.Drag(level.At(350, -400), level.At(250, 300));
        level.Game.RunFrames(2);
        Assert.True(level.Completed);
    }
}
