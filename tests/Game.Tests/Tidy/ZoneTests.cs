using System.Numerics;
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
    public void Piece_InTheWrongZoneDoesNotCountAndGoesBackAndInTheRightOneDoes()
    {
        using var level = new MechanicLevel(2, Shoes);
        var sneaker = level.All<Testingtrigger>()[0];

        // Let go over the other side's mat it would look placed: it goes back where it was picked up.
        level.Game.Host.Pointer.Drag(level.At(-200, -400), level.At(250, 300));
        level.Game.RunSeconds(Testingtrigger.ReturnSeconds + 0.05f);
        Assert.False(sneaker.isTriggered);
        Assert.False(sneaker.GameObject.IsDestroyed);
        Assert.Empty(level.Controller.Taken);
        Assert.True(Vector2.Distance(Flat(sneaker.Transform.Position), level.At(-200, -400)) < 2f, $"the sneaker rests at {sneaker.Transform.Position}");

        // Let go on open floor it stays where it was let go.
        level.Game.Host.Pointer.Drag(level.At(-200, -400), level.At(0, -100));
        level.Game.RunSeconds(Testingtrigger.ReturnSeconds + 0.05f);
        Assert.True(Vector2.Distance(Flat(sneaker.Transform.Position), level.At(0, -100)) < 2f, $"the sneaker rests at {sneaker.Transform.Position}");

        level.Game.Host.Pointer.Drag(level.At(0, -100), level.At(-250, 300));
        level.Game.RunSeconds(Testingtrigger.PopSeconds + 0.05f);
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
        Assert.True(level.Completed);

        // Taken, it no longer follows the pointer: it shrinks into the middle of its mat with a puff of sparkles.
        var zone = level.Controller.ChildReference!.Find(Testingtrigger.RightZone)!;
        pointer.Move(level.At(150, 200));
        level.Game.RunSeconds(Testingtrigger.PopSeconds * 0.8f);
        Assert.False(boot.GameObject.IsDestroyed);
        Assert.True(Vector2.Distance(Flat(boot.Transform.Position), Flat(zone.Position)) < Vector2.Distance(level.At(250, 300), Flat(zone.Position)) + 1f);
        Assert.InRange(boot.Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.Contains(level.Level.GetComponentsInChildren<TidyPuzzle.Engine.Effects.SpriteBurst>(), static b => b.Name == SparkleBurst.Name);
        level.Game.RunSeconds(Testingtrigger.PopSeconds);
        Assert.True(boot.GameObject.IsDestroyed);
        pointer.Release(level.At(150, 200));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
