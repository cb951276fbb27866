/*
 * Exercises the point, circle, ray and collider queries of the physics world. Most tests place a
 * few colliders through PhysicsScene and query at once, without running a step, so the results
 * must reflect the transforms, layers and active flags as they are at that moment. The tests with
 * moving bodies run the simulation first and then probe both the new place and the one left
 * behind. Board supplies the fixed layout whose coordinates the theory data refer to.
 */
using System.Numerics;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The misses sit close to shapes on purpose. (3.8, 0.8) is inside the disc's bounding square
    /// but 1.13 from its centre, and (6.5, 1.5) lies in the notch of the L, which a convex hull of
    /// its corners would partly fill.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Cell")]
    [InlineData(0.45f, -0.45f, "Cell")]
    [InlineData(0.55f, 0f, null)]
    [InlineData(3f, 0f, "Disc")]
    [InlineData(3f, 0.95f, "Disc")]
    [InlineData(3.8f, 0.8f, null)]
    [InlineData(-3f, 0f, null)]
    [InlineData(5.7f, 0.5f, "Ell")]
    [InlineData(6.5f, 1.5f, null)]
    [InlineData(6f, 3f, "Top")]
    [InlineData(0f, 10f, null)]
    public void OverlapPoint_FindsTheColliderContainingThePoint(float x, float y, string? expected)
    {
        var scene = Board();

        var found = scene.World.OverlapPoint(new Vector2(x, y));

        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void OverlapPoint_SeesCollidersMadeAndMovedThisFrame_AndPrefersTheLowestZ()
    {
        var scene = new PhysicsScene();
        var back = scene.Box("Back", Vector2.Zero, new Vector2(2f, 2f));
        back.Transform.Position = new Vector3(0f, 0f, 5f);
        var front = scene.Box("Front", new Vector2(10f, 0f), Vector2.One);
        // Front was created away from the origin and is moved there without a step in between, so
        // the query must pick up the new position itself.
        front.Transform.Position = new Vector3(0f, 0f, -1f);

        var all = new List<Collider2D>();
        scene.World.OverlapPointAll(Vector2.Zero, all);

        // Ordered by ascending z, -1 before 5; creation order would give the reverse.
        Assert.Equal(["Front", "Back"], all.Select(c => c.Name));
        Assert.Equal("Front", scene.World.OverlapPoint(Vector2.Zero)?.Name);
    }

    /// <summary>
    /// Starting at x -5, the ray meets the cell's left side at -0.5 after 4.5 units, so a length of
    /// 4 falls short. A zero direction acts as a point test at the start with distance 0. The
    /// infinite ray going up from y -5 must stop at the floor edge at -2, before the L that begins
    /// at -1.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 100f, "Cell", 4.5f)]
    [InlineData(-5f, 0f, 1f, 0f, 4f, null, 0f)]
    [InlineData(3f, 5f, 0f, -1f, 100f, "Disc", 4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, "Cell", 0f)]
    [InlineData(3f, 0.5f, 0f, 0f, 0f, "Disc", 0f)]
    [InlineData(-3f, 0f, 0f, 0f, 0f, null, 0f)]
    [InlineData(6f, -5f, 0f, 1f, float.PositiveInfinity, "Floor", 3f)]
    public void Raycast_ReturnsTheFirstColliderAlongTheRay(float ox, float oy, float dx, float dy, float distance, string? expected, float expectedDistance)
    {
        var scene = Board();

        var hit = scene.World.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance);

        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected is not null, hit.Hit);
        if (hit.Hit)
        {
            Assert.Equal(expectedDistance, hit.Distance, 0.02f);
            // The directions are unit or zero vectors, so the expected distance can be multiplied
            // in directly; for a zero direction the hit point is the start.
            Assert.Equal(new Vector2(ox, oy) + (new Vector2(dx, dy) * expectedDistance), hit.Point, new Vector2Tolerance(0.02f));
            Assert.Same(hit.Collider!.GameObject, hit.GameObject);
        }
    }

    [Fact]
    public void Queries_SkipTriggersWhenToldAndHonourLayerMasks()
    {
        var scene = new PhysicsScene();
        scene.Box("Zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        var cell = scene.Box("Cell", Vector2.Zero, Vector2.One);
        cell.Layer = 5;

        // The mask holds every layer except 5, which leaves out the cell and keeps the zone.
        Assert.Equal("Zone", scene.World.OverlapPoint(Vector2.Zero, ~(1 << 5))?.Name);
        Assert.Equal("Cell", scene.World.OverlapPoint(Vector2.Zero, 1 << 5)?.Name);
        scene.World.QueriesHitTriggers = false;
        Assert.Equal(["Cell"], All(scene, Vector2.Zero));
        // The circle spans x 1.3 to 1.7, inside the zone but clear of the cell, which ends at 0.5,
        // so only the skipped trigger could have matched.
        Assert.Null(scene.World.OverlapCircle(new Vector2(1.5f, 0f), 0.2f));
    }

    [Fact]
    public void InactiveAndDisabledColliders_AreNotFound()
    {
        var scene = new PhysicsScene();
        var parent = scene.Runtime.CreateObject("Board");
        scene.Box("Hidden", Vector2.Zero, Vector2.One, parent: parent.Transform);
        var disabled = scene.Box("Disabled", new Vector2(3f, 0f), Vector2.One);
        Assert.Equal("Hidden", scene.World.OverlapPoint(Vector2.Zero)?.Name);

        // One collider goes away through its inactive parent, the other through its own Enabled
        // flag.
        parent.SetActive(false);
        disabled.GetComponent<BoxCollider2D>()!.Enabled = false;

        Assert.Null(scene.World.OverlapPoint(Vector2.Zero));
        Assert.Null(scene.World.OverlapPoint(new Vector2(3f, 0f)));
        parent.SetActive(true);
        Assert.Equal("Hidden", scene.World.OverlapPoint(Vector2.Zero)?.Name);
    }

    [Fact]
    public void OverlapCollider_WorksFromTheColliderWhereItStandsEvenBeforeItIsLive()
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < 5; i++)
        {
            scene.Circle("Fruit" + i, new Vector2(i * 1.5f, 0f), 0.5f, RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        }

        var remover = scene.Circle("Remover", new Vector2(20f, 0f), 1.2f);
        remover.SetActive(false);
        // Moved while inactive, so the query has to use the transform's current position and not
        // the spot at x 20 where the collider was made.
        remover.Transform.Position = new Vector3(1.5f, 0f, 0f);

        var found = new List<Collider2D>();
        scene.World.OverlapCollider(remover.GetComponent<CircleCollider2D>()!, found);

        // Circles touch within 1.2 + 0.5 = 1.7. The first three fruits are 1.5, 0 and 1.5 away,
        // the fourth is 3 away. Sorting the names leaves the result order untested.
        Assert.Equal(["Fruit0", "Fruit1", "Fruit2"], found.Select(c => c.Name).Order());
    }

    [Fact]
    public void ColliderOnAChildObject_MovesWithTheParentBody()
    {
        var scene = new PhysicsScene();
        var cart = scene.Box("Cart", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        // The lamp has no body of its own, so its collider must attach to the cart's.
        scene.Circle("Lamp", new Vector2(0f, 2f), 0.3f, parent: cart.Transform);
        cart.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1f, 0f);

        scene.RunSeconds(2f);

        // Two seconds at one unit per second bring the cart to x 2, and the lamp keeps its offset
        // of (0, 2).
        var lamp = scene.World.OverlapPoint(new Vector2(2f, 2f));
        Assert.Equal("Lamp", lamp?.Name);
        Assert.Same(cart.GetComponent<Rigidbody2D>(), lamp!.AttachedRigidbody);
        Assert.Null(scene.World.OverlapPoint(new Vector2(0f, 2f)));
    }

    [Fact]
    public void InstantiatedTemplate_GetsItsOwnBodyAndTheTemplateStaysOut()
    {
        var scene = new PhysicsScene();
        var template = scene.Runtime.CreateTemplate("Fruit");
        template.AddComponent<Rigidbody2D>().GravityScale = 0f;
        template.AddComponent<CircleCollider2D>().Radius = 0.5f;

        var a = scene.Runtime.Instantiate(template, new Vector3(0f, 0f, 0f), Quaternion.Identity);
        var b = scene.Runtime.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        // Only the first clone gets a velocity; if the clones or the template shared a body, the
        // checks on the other two below would fail.
        a.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 1f);
        scene.RunSeconds(1f);

        Assert.Equal("Fruit(Clone)", scene.World.OverlapPoint(new Vector2(0f, 1f))?.Name);
        Assert.Same(b.GetComponent<CircleCollider2D>(), scene.World.OverlapPoint(new Vector2(3f, 0f)));
        // The moving clone now reaches down to about y 0.5, so a hit here could only come from
        // something left at the origin.
        Assert.Null(scene.World.OverlapPoint(new Vector2(0f, 0f)));
        Assert.Equal(Vector2.Zero, template.GetComponent<Rigidbody2D>()!.Velocity);
    }

    private static List<string> All(PhysicsScene scene, Vector2 point)
    {
        var results = new List<Collider2D>();
        scene.World.OverlapPointAll(point, results);
        return results.Select(c => c.Name).ToList();
    }

    /// <summary>A unit cell at the origin, a disc at (3, 0), an L-shaped polygon, a box above it and a floor edge.</summary>
    private static PhysicsScene Board()
    {
        var scene = new PhysicsScene();
        scene.Box("Cell", Vector2.Zero, Vector2.One);
        scene.Circle("Disc", new Vector2(3f, 0f), 1f);
        var ell = scene.Runtime.CreateObject("Ell");
        ell.Transform.Position = new Vector3(6f, 0f, 0f);
        // Corners are local to x 6, so the L covers x 5 to 7, with its notch over x 6 to 7 above y
        // 0.
        ell.AddComponent<PolygonCollider2D>().Points = [new(-1f, -1f), new(1f, -1f), new(1f, 0f), new(0f, 0f), new(0f, 2f), new(-1f, 2f)];
        scene.Box("Top", new Vector2(6f, 3f), Vector2.One);
        scene.Edge("Floor", new Vector2(4f, -2f), new Vector2(8f, -2f));
        return scene;
    }
}
