using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class ZoneTests
{
    // A left shoe and a right shoe by the door: a mat for each.
    private const string Shoes = """
        { "mechanic": "zones",
          "zones": [ { "side": "left", "at": [-250, 300], "size": [300, 260] },
                     { "side": "right", "at": [250, 300], "size": [300, 260] } ],
          "pieces": [ { "sprite": "sneaker", "side": "left", "from": [-200, -400] },
                      { "sprite": "boot", "side": "right", "from": [200, -400], "flip": true } ] }
        """;

    [Fact]
    public void Piece_InTheWrongZoneDoesNotCountAndInTheRightOneDoes()
    {
        using var level = new MechanicLevel(2, Shoes);
        var sneaker = level.All<Testingtrigger>()[0];

        level.Game.Host.Pointer.Drag(level.At(-200, -400), level.At(250, 300));
        level.Game.RunSeconds(0.3f);
        Assert.False(sneaker.isTriggered);
        Assert.False(sneaker.GameObject.IsDestroyed);
        Assert.Empty(level.Controller.Taken);

        level.Game.Host.Pointer.Drag(level.At(250, 300), level.At(-250, 300));
        level.Game.RunSeconds(0.3f);
        Assert.True(sneaker.GameObject.IsDestroyed);
        Assert.Equal(["sneaker"], level.Controller.Taken);
        Assert.Equal(1, level.Controller.Objcount);
        Assert.False(level.Completed);
    }

    [Fact]
    public void Piece_IsTakenTheMomentItTouchesItsZoneWhileStillHeld()
    {
        using var level = new MechanicLevel(2, Shoes);
        var boot = level.All<Testingtrigger>()[1];
        var pointer = level.Game.Host.Pointer;

        level.Game.Host.Pointer.Drag(level.At(-200, -400), level.At(-250, 300));
        pointer.Press(level.At(200, -400));
        pointer.Move(level.At(220, -100));
        pointer.Move(level.At(250, 300));
        level.Game.RunFrames(3);
        Assert.True(boot.GameObject.IsDestroyed);
        Assert.True(level.Completed);
        pointer.Release(level.At(250, 300));
    }
}
