/*
 * Plays the turning of pieces by sending pointer presses, moves and releases to a running rotation
 * scene, then reads the result from RotateTest and from the controller's count of set pieces. Most
 * tests first register a two-piece fixture in place of a level and then open the scene with
 * PlayRotation; the order matters, because the scene builds its level from the registered
 * template. Pointer positions are mostly given as angles round a piece's centre. A press fixes the
 * grip, the difference between the piece's angle and the pointer's, and later moves turn the piece
 * to the pointer's angle plus that grip.
 */
using System.Numerics;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Rotation;

/// <summary>Turning pieces through the real pointer path, on a fixture of two round pieces.</summary>
public sealed class PieceTurnTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case gets its own harness
    /// with its own store and scene.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The limit itself still sets the piece: 2.5 degrees either way counts as upright and 2.6 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(-2.5f, true)]
    [InlineData(2.6f, false)]
    [InlineData(-2.6f, false)]
    public void Release_SetsThePieceOnlyWithinTwoAndAHalfDegreesOfUpright(float degrees, bool sets)
    {
        _game.UseFixture(1, left: 0f, right: 90f);
        var piece = _game.PlayRotation(1).Piece(0);
        var centre = piece.Centre();

        // Held straight out to the right, the grip adds nothing to the angle the pointer reads.
        _game.Host.Pointer.Press(centre + new Vector2(RotationRun.Grip, 0f));
        // The point must read as exactly the wanted float. An ordinary sine and cosine point could
        // land a rounding error past 2.5 and turn a case that should set into one that should not.
        var at = ExactlyAt(centre, degrees);
        _game.Host.Pointer.Move(at);
        _game.Host.Pointer.Release(at);

        var turn = piece.GameObject.GetComponent<RotateTest>()!;
        // Compared without a tolerance, which confirms that the release really tested the limit
        // and not a value beside it.
        Assert.Equal(degrees, turn.finalAngle);
        Assert.Equal(sets, turn.RotationSet);

        // A set piece settles exactly upright, so the seams of the picture run straight; a free one stays as let go.
        _game.RunSeconds(RotateTest.SettleSeconds + 0.1f);
        Assert.Equal(sets ? 0f : degrees, piece.TurnZ(), 4);
    }

    // Turned across the back of the circle, the raw angle reads a full turn more or less
    // than the look; the piece counts as it looks.
    [Theory]
    [InlineData(120f, new[] { -120f, -150f, -179f, 179f, 150f, 120f }, 360f)]
    [InlineData(-120f, new[] { 120f, 150f, 179f, -179f, -150f, -120f }, -360f)]
    [InlineData(121.5f, new[] { -120f, -150f, -179f, 179f, 150f, 120f }, 361.5f)]
    public void LongWayRound_CountsAsSoonAsItLooksUpright(float start, float[] pointerDegrees, float raw)
    {
        // In the first case the piece stands at 120 and is gripped at -120, so the grip is 240;
        // letting go at 120 gives 360, which looks upright. The third case starts at 121.5 and
        // ends at 361.5, seen as 1.5 and so within the limit.
        _game.UseFixture(1, left: start, right: 90f);
        var controller = _game.PlayRotation(1);
        var piece = controller.Piece(0);
        var turn = piece.GameObject.GetComponent<RotateTest>()!;

        _game.TurnBy(piece.Centre(), pointerDegrees);

        Assert.Equal(raw, turn.finalAngle, 2);
        Assert.True(turn.RotationSet);
        _game.RunSeconds(1f);
        // FrameSet shows that the controller counted the piece. The angle is rounded because a
        // tuple is compared exactly, with no room for a tolerance.
        Assert.Equal((1, 0f), (controller.FrameSet, MathF.Round(piece.TurnZ(), 4)));
    }

    /// <summary>
    /// The seen angle lies above -180 and up to 180 inclusive, so both half turns read as 180.
    /// Several full turns are taken off at once: -717.5 plus 720 gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(362.5f, 2.5f)]
    [InlineData(-717.5f, 2.5f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(270f, -90f)]
    public void AnAngle_ReadsAsItLooks(float raw, float seen) => Assert.Equal(seen, RotateTest.AsSeen(raw), 3);

    [Fact]
    public void TurningPiece_DrawsAboveTheOthers()
    {
        _game.UseFixture(1, left: 90f, right: 90f);
        var controller = _game.PlayRotation(1);
        var piece = controller.Piece(0);
        Assert.Equal(0, piece.SiblingIndex);

        _game.Host.Pointer.Press(piece.Centre().Around(0f));
        _game.Host.Pointer.Move(piece.Centre().Around(20f));

        // The last child is drawn last and so on top. The index is read while the pointer is still
        // down, since the piece has to be above the others during the turn.
        Assert.Equal(controller.CurrentLevel!.Transform.ChildCount - 1, piece.SiblingIndex);
        _game.Host.Pointer.Release(piece.Centre().Around(20f));
    }

    [Fact]
    public void WorldPiece_TurnsUnderThePointerAsTheMainCameraShowsIt()
    {
        _game.UseFixture(1, left: 90f, right: 90f);
        var controller = _game.PlayRotation(1);

        // A piece of the world, one unit in reach, off to the lower left of the frame.
        var piece = _game.Runtime.CreateObject("World piece");
        // This piece has no canvas above it, so its position is in world units and has to pass
        // through the camera before the pointer can meet it. It is added to the running fixture
        // level, whose controller still counts it when it is set.
        piece.Transform.Position = new Vector3(-2f, -3f, 0f);
        piece.Transform.EulerAngles = new Vector3(0f, 0f, 80f);
        piece.AddComponent<Engine.Physics.CircleCollider2D>().Radius = 1f;
        var turn = piece.AddComponent<RotateTest>();
        _game.RunFrames(1);
        var centre = PointerSpace.ScreenPoint(piece.Transform);
        // Guards the test itself: if screen and world coordinates were the same here, a missing
        // conversion would go unnoticed.
        Assert.NotEqual(new Vector2(-2f, -3f), centre);

        // Standing at 80 and gripped at 40, the piece has a grip of 40, so the release at -38
        // leaves it at 2 degrees, just inside the limit.
        _game.TurnBy(centre, 40f, 20f, 0f, -20f, -38f);

        Assert.True(turn.RotationSet);
        Assert.Equal(2f, piece.Transform.EulerAngles.Z, 1);
        _game.RunSeconds(0.6f);
        Assert.Equal(1, controller.FrameSet);
    }

    [Fact]
    public void PointerPressedElsewhere_SlidingOntoAPiece_NeitherTurnsNorSetsIt()
    {
        // The slide ends at pointer angle 0 on purpose. A piece that took the pointer's angle
        // without a grip would read upright there and be set, so the unchanged 90 degrees shows
        // that only a press on the piece starts a turn.
        _game.UseFixture(1, left: 90f, right: 90f);
        var controller = _game.PlayRotation(1);
        var piece = controller.Piece(1);
        var centre = piece.Centre();
        var pointer = _game.Host.Pointer;

        // Pressed between the pieces, slid onto the right one and round it, let go there.
        pointer.Press(new Vector2(540f, centre.Y));
        pointer.Move(centre.Around(180f));
        pointer.Move(centre.Around(90f));
        pointer.Move(centre.Around(0f));
        pointer.Release(centre.Around(0f));
        _game.RunSeconds(1f);

        Assert.Equal(90f, piece.TurnZ(), 2);
        Assert.False(piece.GameObject.GetComponent<RotateTest>()!.RotationSet);
        Assert.Equal(0, controller.FrameSet);
    }

    [Fact]
    public void Piece_FollowsOnlyWhileThePointerIsOverIt_AndKeepsItsGrip()
    {
        _game.UseFixture(1, left: 90f, right: 90f);
        var piece = _game.PlayRotation(1).Piece(0);
        var centre = piece.Centre();
        var pointer = _game.Host.Pointer;

        // Pressed at 0 with the piece at 90, the grip is 90: the pointer at 30 gives 120, and at
        // -30 gives 60.
        pointer.Press(centre.Around(0f));
        pointer.Move(centre.Around(30f));
        Assert.Equal(120f, piece.TurnZ(), 1);

        // Out beyond its reach the piece stays where it was left.
        pointer.Move(centre + new Vector2(0f, 150f));
        Assert.Equal(120f, piece.TurnZ(), 1);

        // Back over it, it takes up the pointer again with the grip of the press.
        pointer.Move(centre.Around(-30f));
        pointer.Release(centre.Around(-30f));
        Assert.Equal(60f, piece.TurnZ(), 1);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrame_LeavesATurnedPieceFree()
    {
        _game.UseFixture(1, left: 90f, right: 90f);
        var piece = _game.PlayRotation(1).Piece(0);
        var at = piece.Centre().Around(0f);

        // Feeding the input directly puts all three events ahead of the next frame, whereas the
        // pointer helper lets frames pass between its steps.
        _game.Runtime.Input.PointerMoved(at);
        _game.Runtime.Input.PointerPressed(at);
        _game.Runtime.Input.PointerReleased(at);
        _game.RunFrames(2);

        Assert.False(piece.GameObject.GetComponent<RotateTest>()!.RotationSet);
        Assert.Equal(90f, piece.TurnZ(), 2);
    }

    [Fact]
    public void SetPiece_IgnoresInputAndCountsOnce()
    {
        _game.UseFixture(1, left: 40f, right: 90f);
        var controller = _game.PlayRotation(1);
        var piece = controller.Piece(0);
        var centre = piece.Centre();

        // Gripped at 40, the piece ends at 1 degree and is set.
        _game.TurnBy(centre, 0f, -20f, -39f);
        Assert.True(piece.GameObject.GetComponent<RotateTest>()!.RotationSet);
        _game.RunSeconds(RotateTest.SettleSeconds + 0.1f);
        // Read only after the settling is over, so that the exact comparison below can fail only
        // through the second drag.
        var z = piece.TurnZ();

        _game.TurnBy(centre, 0f, 45f, 90f);
        _game.RunSeconds(1.5f);

        Assert.Equal(z, piece.TurnZ());
        Assert.Equal(1, controller.FrameSet);
        Assert.False(controller.isCompleted);
    }

    /// <summary>
    /// Levels run from 0 to 5 and the one after 5 is 0. A stored number outside that range is
    /// wrapped into it, 7 to 1 and -1 to 5, and a warning naming the key is logged.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 4, 5)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 1, 2)]
    [InlineData(-1, 5, 0)]
    public void LastPiece_CompletesTheLevelAndStoresTheNextOfTheCycle(int stored, int played, int next)
    {
        // The fixture replaces the level that will be played, not the stored number, which may be
        // out of range.
        _game.UseFixture(played, left: 100f, right: -60f);
        var controller = _game.PlayRotation(stored);
        Assert.Equal(played, controller.Cur_level);
        Assert.Equal(stored != played, _game.Log.Any(e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("\"RotationLevel\"", StringComparison.Ordinal)));

        // Piece 0 goes from 100 to 0 and piece 1 from -60 to 0. The level must stay open after the
        // first, since completion needs both.
        _game.TurnBy(controller.Piece(0).Centre(), 0f, -50f, -100f);
        _game.RunSeconds(1f);
        Assert.False(controller.isCompleted);
        _game.TurnBy(controller.Piece(1).Centre(), 0f, 30f, 60f);
        _game.RunUntil(() => controller.isCompleted, "the level to complete");

        Assert.Equal(1, _game.Progressions($"Start|RotationLevel{played}|0"));
        Assert.Equal(1, _game.Progressions($"Complete|RotationLevel{played}|1"));
        Assert.Contains("Tidy Puzzle:1.0.0:RotationLevel:Complete:", _game.Analytics.DesignEvents);
        Assert.Equal(next, _game.Store.GetInt("RotationLevel"));

        // The finished picture stays and gleams while the result card comes, then goes.
        Assert.True(controller.FrameRef.ActiveInHierarchy);
        var shine = controller.CurrentLevel!.Transform.Find(PictureShine.Name)!;
        Assert.NotNull(shine.GameObject.GetComponent<Engine.UI.RectMask>());
        var band = shine.GetChild(0);
        var from = band.LocalPosition.X;
        _game.RunSeconds(PictureShine.Seconds / 2f);
        Assert.True(band.LocalPosition.X > from + 100f, "the gleam sweeps across");
        // Half the gleam's time has already run since completion, so only the rest of the wait for
        // the card is added.
        _game.RunSeconds(RotatorGameController.CardComes - (PictureShine.Seconds / 2f));
        Assert.False(controller.FrameRef.ActiveInHierarchy);
        _game.RunUntil(() => Game.App.TransitionEffect.instance!.NextBtn.ActiveInHierarchy, "the result screen");
    }

    // A pointer point, about a grip's length out, at which the angle the piece reads is
    // exactly the float asked for, so a release there tests the limit itself.
    private static Vector2 ExactlyAt(Vector2 centre, float degrees)
    {
        // Floats are too coarse for one computed point to be sure of hitting the angle, so this
        // tries many: for each distance it takes the point on the line and steps x and y through
        // the neighbouring floats until the arctangent gives the wanted value. The distance stays
        // below 99 px to keep small angles within the fixture's 100 px reach. Only directions to
        // the right of the centre can be found.
        for (var dx = 40f; dx < 99f; dx++)
        {
            var x0 = centre.X + dx;
            var y0 = centre.Y + (dx * MathF.Tan(degrees / PointerSpace.Degrees));
            for (var i = -20; i <= 20; i++)
            {
                var x = Step(x0, i);
                for (var j = -4; j <= 4; j++)
                {
                    var y = Step(y0, j);
                    if (MathF.Atan2(y - centre.Y, x - centre.X) * PointerSpace.Degrees == degrees)
                    {
                        return new Vector2(x, y);
                    }
                }
            }
        }

        throw new InvalidOperationException($"No pointer point reads exactly {degrees} degrees.");
    }

    /// <summary>
    /// Moves a float by whole representable steps, up for a positive count and down for a negative
    /// one; zero returns it unchanged.
    /// </summary>
    private static float Step(float value, int ulps)
    {
        for (var k = 0; k < Math.Abs(ulps); k++)
        {
            value = ulps > 0 ? MathF.BitIncrement(value) : MathF.BitDecrement(value);
        }

        return value;
    }
}
