/*
 * Compares where a falling ball is drawn with where physics has it. Scene sets up a camera, a ball
 * and its body, and DrawnCentre reads the ball's position back from the draw list in world units,
 * so both can be compared directly. Tests advance the host frame by frame, and a frame need not
 * contain a fixed step; in such frames interpolation must still show progress. Transforms, queries
 * and teleports have to keep following the simulated pose.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Testing;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Engine.Tests.Physics;

public class RenderInterpolationTests
{
    // The camera shows 100 px per unit with the world origin at the middle of the screen.
    private const float PixelsPerUnit = 100f;

    [Fact]
    public void FallingBody_IsDrawnBetweenItsLastTwoStepsWhileItsTransformStaysSimulated()
    {
        var scene = new Scene(interpolate: true);
        var drawnGaps = new List<float>();
        // These two heights bracket the drawn one: the ball is shown between its last two
        // simulated positions.
        var previousStepY = scene.Ball.Transform.Position.Y;
        var lastStepY = previousStepY;
        var lastDrawn = scene.DrawnCentre().Y;
        for (var frame = 0; frame < 40; frame++)
        {
            var fixedTime = scene.Runtime.Time.FixedTime;
            scene.Host.RunFrames(1);
            // FixedTime advances only in frames that ran a step, so the bracket stays as it is in
            // the others.
            if (scene.Runtime.Time.FixedTime != fixedTime)
            {
                previousStepY = lastStepY;
                lastStepY = scene.Ball.Transform.Position.Y;
            }

            var drawn = scene.DrawnCentre().Y;
            // The ball falls, so the newer step is the lower bound and the older one the upper.
            Assert.InRange(drawn, lastStepY - 1e-3f, previousStepY + 1e-3f);
            // Transform and physics body must agree, which shows that the drawn pose is not
            // written back into the transform.
            Assert.Equal(scene.Ball.Transform.Position.Y, scene.Body.Host!.Body.Position.Y, 4);
            drawnGaps.Add(lastDrawn - drawn);
            lastDrawn = drawn;
        }

        // Falling ever faster, it is drawn a little lower every frame: no frame stands still.
        Assert.All(drawnGaps.Skip(2), gap => Assert.True(gap > 0f, $"a frame drew no progress: {string.Join(", ", drawnGaps)}"));
    }

    [Fact]
    public void WithoutInterpolation_AFrameWithoutAStepDrawsNoProgress()
    {
        var scene = new Scene(interpolate: false);
        var stills = 0;
        var lastDrawn = scene.DrawnCentre().Y;
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Host.RunFrames(1);
            var drawn = scene.DrawnCentre().Y;
            Assert.Equal(scene.Ball.Transform.Position.Y, drawn, 4);
            // Exact comparison is intended: without a step the position does not change at all.
            stills += drawn == lastDrawn ? 1 : 0;
            lastDrawn = drawn;
        }

        Assert.True(stills >= 4, "the stutter this interpolation is for");
    }

    [Fact]
    public void QueriesAndCallbacks_SeeTheSimulatedPoseNotTheDrawnOne()
    {
        var scene = new Scene(interpolate: true);
        scene.Host.RunFrames(61);
        var simulated = new Vector2(scene.Ball.Transform.Position.X, scene.Ball.Transform.Position.Y);
        var drawn = scene.DrawnCentre();
        // The probe below sits 0.49 above the drawn centre. With a gap of more than 0.02 it is
        // over 0.51 above the simulated centre, outside the ball's radius of 0.5.
        Assert.True(drawn.Y - simulated.Y > 0.02f, $"drawn at {drawn.Y}, simulated at {simulated.Y}");

        // Just inside the top of the drawn ball, but above the simulated one.
        Assert.Null(scene.World.OverlapPoint(new Vector2(simulated.X, drawn.Y + 0.49f)));
        Assert.Same(scene.Ball, scene.World.OverlapPoint(simulated + new Vector2(0f, -0.45f))?.GameObject);
    }

    [Fact]
    public void BodyMovedByCode_IsDrawnWhereItWasPutWithoutSliding()
    {
        var scene = new Scene(interpolate: true);
        scene.Host.RunFrames(20);

        scene.Ball.Transform.Position = new Vector3(2f, 3f, 0f);
        scene.Host.RunFrames(1);
        // A blend with the pose before the jump would draw x somewhere between 0 and 2.
        var drawnAfterTeleport = scene.DrawnCentre();

        Assert.Equal(2f, drawnAfterTeleport.X, 2);
        // The frame may include a step of falling, so the ball can be drawn anywhere from its
        // current height up to the 3 it was put at.
        Assert.InRange(drawnAfterTeleport.Y, scene.Ball.Transform.Position.Y - 1e-3f, 3f + 1e-3f);
    }

    [Fact]
    public void BodyGrowingInUnderATween_KeepsGliding()
    {
        var scene = new Scene(interpolate: true);
        scene.Host.RunFrames(30);

        // The tween runs after the physics every frame, as a merged body's growth does.
        TweenService.For(scene.Runtime).ScaleTo(scene.Ball, new Vector3(2f), new TweenRequest { Duration = 1f, Ease = Ease.Linear });
        var stills = 0;
        var lastDrawn = scene.DrawnCentre().Y;
        for (var frame = 0; frame < 24; frame++)
        {
            scene.Host.RunFrames(1);
            var drawn = scene.DrawnCentre().Y;
            // Growing changes the transform in every frame. If that restarted the interpolation as
            // a jump does, frames without a step would draw the ball at the same height and be
            // counted here.
            stills += drawn == lastDrawn ? 1 : 0;
            lastDrawn = drawn;
        }

        Assert.Equal(0, stills);
    }

    [Fact]
    public void ChildSprite_FollowsItsInterpolatedBody()
    {
        var scene = new Scene(interpolate: true);
        var badge = scene.Runtime.CreateObject("Badge", scene.Ball.Transform);
        // The badge has no body, so it can only glide by taking over the drawn pose of its parent.
        badge.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        badge.AddComponent<SpriteRenderer>().Sprite = UiTestScene.MakeSprite("badge", 20, 20);
        scene.Host.RunFrames(25);

        var ball = scene.DrawnCentre("ball");
        var child = scene.DrawnCentre("badge");

        Assert.Equal(ball.Y, child.Y, 3);
        Assert.Equal(ball.X + 1f, child.X, 3);
    }

    private sealed class Scene
    {
        public Scene(bool interpolate)
        {
            // Must be assigned first, because Runtime reads through Host.
            Host = new HeadlessHost(1);
            var camera = Runtime.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>().OrthographicSize = 9.6f;
            World = PhysicsWorld2D.Of(Runtime);
            Ball = Runtime.CreateObject("Ball");
            Ball.Transform.Position = new Vector3(0f, 5f, 0f);
            Ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
            Body = Ball.AddComponent<Rigidbody2D>();
            Body.Interpolate = interpolate;
            Ball.AddComponent<SpriteRenderer>().Sprite = UiTestScene.MakeSprite("ball", 100, 100);
            // One frame fills the draw list, so DrawnCentre can be called before a test advances
            // the host; the ball has had this frame to fall already.
            Host.RunFrames(1);
        }

        public HeadlessHost Host { get; }

        public GameRuntime Runtime => Host.Runtime;

        public PhysicsWorld2D World { get; }

        public GameObject Ball { get; }

        public Rigidbody2D Body { get; }

        /// <summary>The middle of a sprite's quad in the last draw list, in world units.</summary>
        public Vector2 DrawnCentre(string texture = "ball")
        {
            var list = Host.DrawList;
            foreach (var command in list.Commands)
            {
                // Takes the first command with this texture and averages all of it, so the result
                // stands for one sprite only while no other shares the command. This is why ball
                // and badge use different textures.
                if (command.Texture?.Key != texture)
                {
                    continue;
                }

                var sum = Vector2.Zero;
                for (var i = 0; i < command.IndexCount; i++)
                {
                    // Sums over indices, not vertices. In a quad of two triangles the two corners
                    // on the shared diagonal count twice, and as they lie opposite each other the
                    // mean is still the centre.
                    sum += list.Vertices[list.Indices[command.FirstIndex + i]].Position;
                }

                var screen = sum / command.IndexCount;
                // Undoes the camera mapping: screen x 640 becomes (640 - 540) / 100 = 1. Screen y
                // grows downwards, so it is flipped before the centre is subtracted.
                return new Vector2((screen.X - 540f) / PixelsPerUnit, (Screen.ReferenceHeight - screen.Y - 960f) / PixelsPerUnit);
            }

            // Failing here keeps a missing sprite from passing as one drawn at the origin.
            throw new InvalidOperationException($"'{texture}' was not drawn.");
        }
    }
}
