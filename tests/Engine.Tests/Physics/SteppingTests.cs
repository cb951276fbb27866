/*
 * Checks how frame time becomes physics steps, and what the world's settings mean to the bodies in
 * it. A test builds its own PhysicsScene, advances it by frames or seconds, then reads positions,
 * velocities and clock values back. Steps are not counted directly: a body moving at a known speed
 * shows how many ran.
 */
using System.Numerics;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Engine.Tests.Physics;

public class SteppingTests
{
    /// <summary>
    /// Steps last 0.02 s, so 60 frames of 1/60 s make 50 of them, and half the time scale makes 25.
    /// In the last row 3 frames of 1 s yield 24 steps, 8 per frame instead of 50, because of the
    /// cap; frames of 0.1 s need 5 and stay under it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.1f, 10, 1f, 50)]
    [InlineData(1f, 3, 1f, 24)]
    public void FixedSteps_FollowScaledTimeUpToTheCapPerFrame(float frame, int frames, float timeScale, int expectedSteps)
    {
        var scene = new PhysicsScene();
        scene.Runtime.Time.TimeScale = timeScale;
        var ball = scene.Circle("Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Kinematic);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1f, 0f);

        for (var i = 0; i < frames; i++)
        {
            scene.Runtime.Step(frame);
        }

        // At 1 unit per second each step moves the ball 0.02, so 50 steps put it at x = 1.
        Assert.Equal(expectedSteps * 0.02f, ball.Transform.Position.X, 1e-4f);
        Assert.Equal(expectedSteps * 0.02, scene.Runtime.Time.FixedTime, 1e-4);
    }

    [Fact]
    public void Callbacks_RunInsideTheFixedStepAndSeeTheFixedDelta()
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var piece = scene.Box("Piece", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        var seen = new List<float>();
        scene.Log(piece).OnTrigger = (log, _) => seen.Add(log.Time.DeltaTime);

        // A frame of 0.0333 s holds one step of 0.02 s, hence a single callback; afterwards
        // DeltaTime reads as the frame's again.
        scene.Runtime.Step(1f / 30f);

        Assert.Equal([0.02f], seen);
        Assert.Equal(1f / 30f, scene.Runtime.Time.DeltaTime, 1e-6f);
    }

    [Fact]
    public void UnitsPerMeter_CannotChangeOnceBodiesExist()
    {
        var scene = new PhysicsScene();
        scene.Box("Cell", Vector2.Zero, Vector2.One);

        var error = Assert.Throws<InvalidOperationException>(() => scene.World.UnitsPerMeter = 100f);
        Assert.Contains("UnitsPerMeter", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Gravity_IsInWorldUnitsAndFollowsTheScale()
    {
        Assert.Equal(-981f, new PhysicsScene(100f).World.Gravity.Y, 0.01f);

        var scene = new PhysicsScene();
        // This replaces the default downward pull, so after 1 s the speed is 2 along x and y has
        // not moved.
        scene.World.Gravity = new Vector2(2f, 0f);
        var ball = scene.Circle("Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic);
        scene.RunSeconds(1f);

        Assert.Equal(2f, ball.GetComponent<Rigidbody2D>()!.Velocity.X, 0.01f);
        Assert.Equal(0f, ball.Transform.Position.Y, 1e-4f);
    }
}
