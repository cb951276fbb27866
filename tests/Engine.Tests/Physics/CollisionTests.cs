/*
 * Runs small physics scenes and checks which contact callbacks reach which objects, and where
 * bodies end up. A test builds its own PhysicsScene, attaches logs to the objects of interest,
 * advances the simulation and then compares the recorded "Event:OtherName" entries. Logs that
 * should see a contact must be attached before the steps in which it happens. Other tests change
 * the scene while contacts exist, by scaling, destroying or removing a body, to check that
 * contacts are kept or ended accordingly.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void CollisionEnter_ReportsTheOtherObjectToBothSidesOnce()
    {
        var scene = new PhysicsScene();
        // Centred at -0.5 with height 1, the floor has its top at y = 0, so a ball of radius 0.5
        // comes to rest at y = 0.5 and touches at (1, 0).
        var floor = scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ball = scene.Circle("Ball", new Vector2(1f, 2f), 0.5f, RigidbodyType2D.Dynamic);
        var floorLog = scene.Log(floor);
        var ballLog = scene.Log(ball);

        scene.RunSeconds(3f);

        Assert.Equal(["CollisionEnter:Ball"], floorLog.Entries);
        Assert.Equal(["CollisionEnter:Floor"], ballLog.Entries);
        var hit = ballLog.Collisions[0];
        // Collider is the other object's collider and OtherCollider the receiver's own. The normal
        // points towards the receiver: up for the ball, down for the floor.
        Assert.Same(floor.GetComponent<BoxCollider2D>(), hit.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), hit.OtherCollider);
        Assert.Equal(1f, hit.Point.X, 0.05f);
        Assert.Equal(0f, hit.Point.Y, 0.05f);
        Assert.Equal(1f, hit.Normal.Y, 0.01f);
        Assert.Equal(-1f, floorLog.Collisions[0].Normal.Y, 0.01f);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), floorLog.Collisions[0].Rigidbody);
    }

    [Fact]
    public void RollingAlongAChainWall_StaysOneContact()
    {
        var scene = new PhysicsScene();
        // Four segments form one collider, with joints at x = -5, 0 and 5. Starting at -8 with
        // speed 6, the ball passes the first two within two seconds, and neither may end the
        // contact or start a new one.
        var floor = scene.Edge("Floor", new Vector2(-10f, 0f), new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 0f), new Vector2(10f, 0f));
        var ball = scene.Circle("Ball", new Vector2(-8f, 0.5f), 0.5f, RigidbodyType2D.Dynamic);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);
        var log = scene.Log(ball);

        scene.RunSeconds(2f);

        Assert.True(ball.Transform.Position.X > 0f, "the ball crossed several segments");
        Assert.Equal(["CollisionEnter:Floor"], log.Entries);
        Assert.DoesNotContain(scene.Log(floor).Entries, e => e.StartsWith("CollisionExit", StringComparison.Ordinal));
    }

    [Fact]
    public void ScalingARestingBody_KeepsItsContactWithoutNewEnters()
    {
        var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ball = scene.Circle("Ball", new Vector2(0f, 0.5f), 0.5f, RigidbodyType2D.Dynamic);
        var log = scene.Log(ball);
        // Lets the ball settle first, so that its single enter is already logged before the
        // scaling begins.
        scene.RunSeconds(0.5f);

        // A pop-in scale tween rebuilds the shape every frame.
        for (var i = 1; i <= 30; i++)
        {
            ball.Transform.LocalScale = new Vector3(1f + (i / 30f), 1f + (i / 30f), 1f);
            scene.Runtime.Step(1f / 60f);
        }

        scene.RunSeconds(1f);

        Assert.Equal(["CollisionEnter:Floor"], log.Entries);
        // The scale ends at 2, which doubles the radius to 1, so the ball must have been pushed up
        // to y = 1 without losing contact.
        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void LayersIgnoringEachOther_NeitherCollideNorTrigger()
    {
        var scene = new PhysicsScene();
        scene.World.IgnoreLayerCollision(3, 4);
        var floor = scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        floor.Layer = 4;
        var zone = scene.Box("Zone", new Vector2(0f, -3f), new Vector2(10f, 1f), trigger: true);
        zone.Layer = 4;
        var ball = scene.Runtime.CreateObject("Ball");
        ball.Layer = 3;
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
        var log = scene.Log(ball);

        scene.RunSeconds(1.5f);

        // The floor reaches down to -1 and the trigger zone to -3.5, so below -4 the ball's centre
        // has passed both, and the empty log covers solid and trigger contacts alike.
        Assert.True(ball.Transform.Position.Y < -4f, "the ball fell through the ignored floor");
        Assert.Empty(log.Entries);
        // Asked with the layers swapped, to show that the ignore setting applies in both
        // directions.
        Assert.True(scene.World.GetIgnoreLayerCollision(4, 3));
    }

    /// <summary>
    /// False uses the deferred Destroy, true removes the objects at once while the collision
    /// callback is still running.
    /// </summary>
    public static TheoryData<bool> DestroyKinds => new() { false, true };

    [Theory]
    [MemberData(nameof(DestroyKinds))]
    public void DestroyingObjectsInACallback_IsSafeAndTheEqualPairMergesOnce(bool immediate)
    {
        var scene = new PhysicsScene();
        scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var merges = 0;
        GameObject Fruit(string name, float x)
        {
            var fruit = scene.Circle(name, new Vector2(x, 0.5f), 0.5f, RigidbodyType2D.Dynamic);
            // The name acts as the fruit's kind: both fruits end up as "Three", whatever name was
            // passed in.
            fruit.Name = "Three";
            scene.Log(fruit).OnEnter = (log, collision) =>
            {
                // Filters out the floor, and also the second half of a pair: both fruits can hear
                // of the same contact, but the first to react has renamed itself, so "Merge" no
                // longer equals "Three".
                if (collision.GameObject.Name != log.Name)
                {
                    return;
                }

                // Has to happen before anything else, since this rename is what stops the
                // partner's callback from merging again.
                log.Name = "Merge";
                merges++;
                // The midpoint is read while both fruits still exist, so this must stay ahead of
                // the destroy calls.
                var merged = scene.Circle("Four", (new Vector2(log.Transform.Position.X, log.Transform.Position.Y) + new Vector2(collision.Transform.Position.X, collision.Transform.Position.Y)) / 2f, 0.7f, RigidbodyType2D.Dynamic);
                scene.Log(merged);
                if (immediate)
                {
                    scene.Runtime.DestroyImmediate(collision.GameObject);
                    scene.Runtime.DestroyImmediate(log.GameObject);
                }
                else
                {
                    scene.Runtime.Destroy(collision.GameObject);
                    scene.Runtime.Destroy(log.GameObject);
                }
            };
            return fruit;
        }

        Fruit("a", -0.6f);
        var b = Fruit("b", 0.6f);
        // The fruits start 0.2 apart, with centres at -0.6 and 0.6 and radii of 0.5, so this push
        // to the left brings them together.
        b.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3f, 0f);

        scene.RunSeconds(2f);

        Assert.Equal(1, merges);
        var four = Assert.Single(scene.Runtime.Roots, r => r.Name == "Four");
        Assert.DoesNotContain(scene.Runtime.Roots, r => r.Name is "Three" or "Merge");
        // The merged fruit has radius 0.7, so this height means that it rests on the floor as a
        // working body.
        Assert.Equal(0.7f, four.Transform.Position.Y, 0.03f);
        Assert.Null(scene.World.OverlapPoint(new Vector2(-1.5f, 0.3f)));
    }

    [Fact]
    public void DestroyingOneSide_TellsTheOtherThatTheContactEnded()
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ball = scene.Circle("Ball", new Vector2(0f, 0.6f), 0.5f, RigidbodyType2D.Dynamic);
        var log = scene.Log(floor);
        scene.RunSeconds(0.5f);

        scene.Runtime.Destroy(ball);
        // The steps after Destroy give the world time to drop the ball and report the exit, which
        // still carries the ball's name.
        scene.Run(3);

        Assert.Equal(["CollisionEnter:Ball", "CollisionExit:Ball"], log.Entries);
    }

    [Fact]
    public void RemovingTheRigidbody_LeavesItsCollidersAsStaticColliders()
    {
        var scene = new PhysicsScene();
        var crate = scene.Box("Crate", new Vector2(0f, 3f), Vector2.One, RigidbodyType2D.Dynamic);
        scene.RunSeconds(0.2f);
        // Taken while the crate is in mid-air with nothing below it. If it were still dynamic,
        // another second of falling would carry it far beyond the 0.1 tolerance.
        var stoppedAt = crate.Transform.Position.Y;

        scene.Runtime.Destroy(crate.GetComponent<Rigidbody2D>());
        scene.RunSeconds(1f);

        Assert.Equal(stoppedAt, crate.Transform.Position.Y, 0.1f);
        // The point query shows that the collider is still registered in the world after losing
        // its body, and not merely attached to the object.
        Assert.Same(crate.GetComponent<BoxCollider2D>(), scene.World.OverlapPoint(new Vector2(0f, crate.Transform.Position.Y)));
    }
}
