/*
 * Checks how bodies fall, react to forces, collide and follow their settings. Each test places
 * objects through PhysicsScene, runs a number of fixed steps and compares transforms and
 * velocities with values worked out by hand. Tolerances are wide where contacts are involved and
 * narrow where the motion follows from the step formula alone. Settings such as gravity scale and
 * mass are made on the body before the steps that should show them.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Shape, floor and units per metre. The test builds a hull for any shape other than circle or
    /// box, and a box for any floor other than edge.
    /// </summary>
    public static TheoryData<string, string, float> Drops => new()
    {
        { "circle", "box", 1f },
        { "box", "box", 1f },
        { "hull", "edge", 1f },
        { "circle", "edge", 100f },
        { "box", "box", 100f },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Rigidbody2D_DroppedOnStaticFloor_LandsAndRests(string shape, string floor, float unitsPerMeter)
    {
        var scene = new PhysicsScene(unitsPerMeter);
        // Lengths and tolerances are multiplied by this, so both scales describe the same scene in
        // metres.
        var u = unitsPerMeter;
        if (floor == "edge")
        {
            scene.Edge("Floor", new Vector2(-5f * u, 0f), new Vector2(5f * u, 0f));
        }
        else
        {
            // The centre lies half the height below zero, which puts the top at y 0, level with
            // the edge floor.
            scene.Box("Floor", new Vector2(0f, -0.5f * u), new Vector2(10f * u, 1f * u));
        }

        var start = new Vector2(0.3f * u, 3f * u);
        var ball = shape switch
        {
            "circle" => scene.Circle("Ball", start, 0.5f * u, RigidbodyType2D.Dynamic),
            "box" => scene.Box("Ball", start, new Vector2(1f * u, 1f * u), RigidbodyType2D.Dynamic),
            _ => Hull(scene, start, u),
        };

        scene.RunSeconds(0.3f);
        // Free fall covers about 0.44 m in 0.3 s, so 0.2 is reached with room to spare.
        Assert.True(ball.Transform.Position.Y < start.Y - (0.2f * u), "the transform follows the falling body");
        // The remaining fall ends after about 0.7 s in all; the rest of the time lets the body
        // settle.
        scene.RunSeconds(4f);

        var body = ball.GetComponent<Rigidbody2D>()!;
        // Circle and box rest with their centre at 0.5. A regular hull of 12 corners lying on a
        // side rests at about 0.48, still inside the range.
        Assert.InRange(ball.Transform.Position.Y, 0.47f * u, 0.53f * u);
        Assert.InRange(ball.Transform.Position.X, 0.2f * u, 0.4f * u);
        Assert.True(body.Velocity.Length() < 0.01f * u, $"still moving at {body.Velocity}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void GravityScale_ScalesTheFall(float scale)
    {
        var scene = new PhysicsScene();
        var ball = scene.Circle("Ball", new Vector2(0f, 100f), 0.5f, RigidbodyType2D.Dynamic);
        ball.GetComponent<Rigidbody2D>()!.GravityScale = scale;

        scene.RunSeconds(1f);

        // Semi-implicit steps fall a little further than the closed form: v grows before x.
        var steps = 50;
        var dt = scene.Step;
        // Sums the falls of the single steps: with 50 steps of 0.02 at scale 1 that is 9.81 *
        // 0.0004 * 1275, about 5.00, against 4.905 from the closed form. The negative scale makes
        // the ball rise.
        var expected = -9.81f * scale * dt * dt * steps * (steps + 1) / 2f;
        Assert.Equal(100f + expected, ball.Transform.Position.Y, 0.01f);
        Assert.Equal(-9.81f * scale, ball.GetComponent<Rigidbody2D>()!.Velocity.Y, 0.01f);
    }

    /// <summary>
    /// An impulse of 10 on mass 2 adds 5 at once. A force of 10 acts for a single step of 0.02, so
    /// it adds 0.1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse, 2f, 5f)]
    [InlineData(ForceMode2D.Force, 2f, 5f * 0.02f)]
    public void AddForce_ChangesVelocityByForceOverMass(ForceMode2D mode, float mass, float expectedVelocity)
    {
        var scene = new PhysicsScene();
        var ball = scene.Circle("Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Mass = mass;
        scene.Run(1);

        body.AddForce(new Vector2(10f, 0f), mode);
        scene.Run(1);

        Assert.Equal(expectedVelocity, body.Velocity.X, 0.001f);
        // The force must act on the centre of mass, so it causes no spin.
        Assert.Equal(0f, body.AngularVelocity, 0.001f);
    }

    [Fact]
    public void Kinematic_MovesByItsVelocityAndIgnoresGravityAndContacts()
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", new Vector2(2f, 0f), new Vector2(0.2f, 4f));
        var mover = scene.Box("Mover", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        var body = mover.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(1f, 0f);

        scene.RunSeconds(3f);

        // The wall covers x 1.9 to 2.1, so reaching 3 means the mover went straight through it.
        Assert.Equal(3f, mover.Transform.Position.X, 0.01f);
        Assert.Equal(0f, mover.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void MovingTransformByCode_TeleportsTheBodyAndKeepsItsVelocity()
    {
        var scene = new PhysicsScene();
        var ball = scene.Circle("Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(0f, 2f);
        scene.Run(5);

        ball.Transform.Position = new Vector3(10f, 0f, 3f);
        scene.Run(1);

        // One step after the jump adds 2 * 0.02 = 0.04 to y. The z of 3 has to survive, as physics
        // moves the body in x and y only.
        Assert.Equal(new Vector3(10f, 2f * scene.Step, 3f), ball.Transform.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(2f, body.Velocity.Y, 0.001f);
    }

    [Fact]
    public void FreezeRotation_KeepsAnOffCentreHitFromTurningTheBody()
    {
        var angles = new List<float>();
        foreach (var freeze in new[] { false, true })
        {
            var scene = new PhysicsScene();
            scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
            var plank = scene.Box("Plank", new Vector2(0f, 2f), new Vector2(3f, 0.2f), RigidbodyType2D.Dynamic);
            // The tilt makes one end of the plank touch down first, which turns it unless rotation
            // is frozen.
            plank.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
            plank.GetComponent<Rigidbody2D>()!.FreezeRotation = freeze;
            scene.RunSeconds(2f);
            angles.Add(plank.Transform.EulerAngles.Z);
        }

        // Lying flat may read as an angle near 0 or near 360; both are more than 5 away from 20.
        Assert.True(MathF.Abs(angles[0] - 20f) > 5f, $"a free plank falls flat, got {angles[0]}");
        Assert.Equal(20f, angles[1], 0.01f);
    }

    [Fact]
    public void Bodies_UnderAMovingParent_FollowInWorldSpace()
    {
        var scene = new PhysicsScene();
        var field = scene.Runtime.CreateObject("Field");
        field.Transform.Position = new Vector3(100f, 50f, 0f);
        field.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        scene.Box("Floor", new Vector2(100f, -0.5f), new Vector2(10f, 1f));
        // The position is in world units, but the radius is local and doubled by the parent's
        // scale.
        var ball = scene.Circle("Ball", new Vector2(100f, 5f), 0.25f, RigidbodyType2D.Dynamic, parent: field.Transform);

        scene.RunSeconds(3f);

        // Radius 0.25 under a parent scaled by 2 rests 0.5 above the floor.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(100f, ball.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Simulated_Off_FreezesTheBodyAndRemovesItFromQueries()
    {
        var scene = new PhysicsScene();
        var ball = scene.Circle("Ball", new Vector2(0f, 5f), 0.5f, RigidbodyType2D.Dynamic);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.Simulated = false;

        scene.RunSeconds(1f);
        // Compared without a tolerance, since the body must not move at all while it is not
        // simulated.
        Assert.Equal(5f, ball.Transform.Position.Y);
        Assert.Null(scene.World.OverlapPoint(new Vector2(0f, 5f)));

        body.Simulated = true;
        scene.RunSeconds(0.5f);
        // Half a second of free fall covers about 1.2 units, so the limit of 0.5 shows that the
        // body moves again.
        Assert.True(ball.Transform.Position.Y < 4.5f);
    }

    private static GameObject Hull(PhysicsScene scene, Vector2 at, float unitsPerMeter)
    {
        var go = scene.Runtime.CreateObject("Ball");
        go.Transform.Position = new Vector3(at, 0f);
        // BodyType is left at its default, and the drop test depends on that being a type that
        // falls.
        go.AddComponent<Rigidbody2D>();
        var points = new List<Vector2>();
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.Tau / 24;
            points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f * unitsPerMeter);
        }

        // The 24 points on a circle of radius 0.5 are reduced to an outline of at most 12 corners.
        go.AddComponent<PolygonCollider2D>().Points = ConvexHull.Simplify(ConvexHull.FromPoints(points.ToArray()), 12);
        return go;
    }
}
