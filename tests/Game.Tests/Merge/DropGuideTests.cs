using System.Numerics;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class DropGuideTests : IDisposable
{
    private const int HeldRank = 2;

    private readonly MergeRun _run = new();

    public void Dispose() => _run.Dispose();

    private DropGuide Guide => _run.Runtime.Find("DropGuide")!.GetComponent<DropGuide>()!;

    public enum Pile
    {
        Empty,
        BodyBelow,
        BodyOffToTheSide,
        BodyOutOfReach,
        AtTheLeftWall,
        AtTheRightWall,
    }

    /// <summary>
    /// Each pile has a rank-4 body somewhere (none when empty) and the held rank-2 body aimed at a
    /// world x; the guide must end where the body then first touches, which the real drop shows.
    /// </summary>
    [Theory]
    [InlineData(Pile.Empty)]
    [InlineData(Pile.BodyBelow)]
    [InlineData(Pile.BodyOffToTheSide)]
    [InlineData(Pile.BodyOutOfReach)]
    [InlineData(Pile.AtTheLeftWall)]
    [InlineData(Pile.AtTheRightWall)]
    public void GuideEndsWhereTheHeldBodyFirstTouches_AndTheDropTouchesThere(Pile pile)
    {
        var game = _run.Controller;
        var rh = _run.Radius(HeldRank);
        var r4 = _run.Radius(4);
        var (bodyX, aimX) = pile switch
        {
            Pile.BodyBelow => (1f, 1f),
            Pile.BodyOffToTheSide => (1f, 1f + ((rh + r4) * 0.6f)),
            Pile.BodyOutOfReach => (1f, 1f + rh + r4 + 0.2f),
            Pile.AtTheLeftWall => (game.leftWallPos + r4, game.leftWallPos - 5f),
            Pile.AtTheRightWall => (game.rightWallPos - r4, game.rightWallPos + 5f),
            _ => (float.NaN, 0f),
        };
        var body = float.IsNaN(bodyX) ? null : _run.OnFloor(4, bodyX);
        _run.Game.RunSeconds(0.6f);
        var held = _run.Hold(HeldRank);

        // Pressed and moved, not let go: the guide follows the aim.
        _run.Game.Host.Pointer.Press(_run.Screen(new Vector2(0f, 0f)));
        _run.Game.Host.Pointer.Move(_run.Screen(new Vector2(aimX, 0f)));

        Assert.True(Guide.Showing);
        var x = Math.Clamp(aimX, game.leftWallPos + rh, game.rightWallPos - rh);
        Assert.Equal(x, held.Transform.Position.X, 3);
        Assert.Equal(x, Guide.endPoint.X, 3);
        var expected = MergeRun.Floor;
        if (body is not null)
        {
            var p = body.Transform.Position;
            var reach = rh + r4;
            var dx = MathF.Abs(p.X - x);
            if (dx < reach)
            {
                expected = p.Y + MathF.Sqrt((reach * reach) - (dx * dx)) - rh;
            }
        }

        Assert.Equal(expected, Guide.endPoint.Y, 2);
        Assert.Equal(pile is Pile.Empty or Pile.BodyOutOfReach, MathF.Abs(Guide.endPoint.Y - MergeRun.Floor) < 0.01f);

        // The fall is straight until the first touch, which slows it or turns it aside. Physics
        // moves in steps, so in the last frame of the free fall the body's lowest point is within one step's travel of the guide's end.
        var predicted = Guide.endPoint.Y;
        _run.Game.Host.Pointer.Release(_run.Screen(new Vector2(aimX, 0f)));
        var before = float.NaN;
        var speed = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            _run.Game.RunFrames(1);
            var v = held.Body!.Velocity;
            if (-v.Y < speed - 0.5f || MathF.Abs(held.Transform.Position.X - x) > 0.01f)
            {
                var step = (speed * _run.Runtime.Time.FixedDeltaTime) + 0.05f;
                Assert.InRange(before, predicted - step, predicted + step);
                return;
            }

            before = held.Transform.Position.Y - rh;

            speed = MathF.Max(speed, -v.Y);
        }

        Assert.Fail("the drop never touched anything");
    }

    [Fact]
    public void Guide_IsAwayWhileNoBodyIsHeld_WhileAToolIsArmed_AndAfterTheGameIsOver()
    {
        _run.Game.RunFrames(1);
        Assert.True(Guide.Showing, "a body is held at start");

        _run.DropAt(0f);
        Assert.False(Guide.Showing, "the dropped body is no longer held");
        _run.Game.RunSeconds(1.1f);
        Assert.True(Guide.Showing, "the next body is held");

        _run.Game.RunSeconds(0.5f);
        _run.Arm(0);
        _run.Game.RunFrames(1);
        Assert.True(_run.Controller.isDestoryer);
        Assert.False(Guide.Showing, "a tool is armed");
        _run.Tap(_run.Placed[0]);
        _run.Game.RunSeconds(1.1f);
        Assert.True(Guide.Showing, "the tool has acted and its pause is over");

        _run.Place(3, new Vector2(0f, MergeRun.InTopZone), floating: true);
        _run.Game.RunUntil(() => _run.Controller.isGameOver, "the game over");
        Assert.False(Guide.Showing);
    }

    /// <summary>Aiming moves the guide every frame; like a settled screen, it makes no garbage (the same frames of repeated runs are compared, as the settled-screen test does).</summary>
    [Fact]
    public void AimingWithTheGuideAndThePreviewShowing_AllocatesNothingPerFrame()
    {
        var frames = RepeatedRuns.FramesAllocatingEveryTime(AimAndMeasure);
        Assert.True(frames.Length == 0, frames);
    }

    private static long[] AimAndMeasure()
    {
        using var run = new MergeRun();
        run.OnFloor(4, 1f);
        run.OnFloor(3, -2f);
        run.Game.RunSeconds(2f);
        var pointer = run.Game.Host.Pointer;
        pointer.Press(run.Screen(new Vector2(-3f, 0f)));
        var bytes = new long[180];
        for (var f = 0; f < bytes.Length; f++)
        {
            var at = run.Screen(new Vector2(-4f + (f * 0.045f), 0f));
            var before = GC.GetAllocatedBytesForCurrentThread();
            pointer.Move(at);
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(run.Runtime.Find("DropGuide")!.GetComponent<DropGuide>()!.Showing);
        return bytes;
    }
}
