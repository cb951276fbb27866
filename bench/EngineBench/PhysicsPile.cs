using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TidyPuzzle.EngineBench;

/// <summary>
/// The merge game's worst case: circle bodies piled in an open box, built twice from the same
/// layout: once as engine objects with rigidbodies and colliders (under one parent, as the
/// game keeps its fruit), once straight on the physics library.
/// </summary>
public static class PhysicsPile
{
    public const float Radius = 0.25f;
    public const float BoxWidth = 12f;
    public const float Friction = 0.4f;
    public const float AngularDrag = 0.05f;

    /// <summary>Starting centres: a loose grid above the floor with a little sideways jitter so the pile does not stack in columns.</summary>
    public static List<Vector2> Layout(int count)
    {
        var random = new Random(42);
        var spacing = Radius * 2.2f;
        var columns = (int)((BoxWidth - spacing) / spacing);
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var x = (-BoxWidth / 2f) + spacing + (column * spacing) + ((float)random.NextDouble() * 0.05f);
            points.Add(new Vector2(x, Radius + 0.1f + (row * spacing)));
        }

        return points;
    }

    /// <summary>The walls as (centre, size): a floor and two sides, tall enough for the biggest pile.</summary>
    public static (Vector2 Centre, Vector2 Size)[] Walls => [(new(0f, -0.5f), new(BoxWidth + 2f, 1f)), (new(-(BoxWidth / 2f) - 0.5f, 40f), new(1f, 82f)), (new((BoxWidth / 2f) + 0.5f, 40f), new(1f, 82f))];

    public static GameRuntime BuildEngine(int count)
    {
        var runtime = new GameRuntime(7);
        PhysicsWorld2D.Of(runtime);
        foreach (var (centre, size) in Walls)
        {
            var wall = runtime.CreateObject("Wall");
            wall.Transform.Position = new Vector3(centre, 0f);
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Friction = Friction;
        }

        var field = runtime.CreateObject("Field");
        foreach (var at in Layout(count))
        {
            var fruit = runtime.CreateObject("Fruit", field.Transform);
            fruit.Transform.Position = new Vector3(at, 0f);
            fruit.AddComponent<Rigidbody2D>().AngularDrag = AngularDrag;
            var circle = fruit.AddComponent<CircleCollider2D>();
            circle.Radius = Radius;
            circle.Friction = Friction;
        }

        return runtime;
    }

    public static World BuildRaw(int count)
    {
        var world = new World(new AetherVector2(0f, -9.81f));
        var walls = world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        foreach (var (centre, size) in Walls)
        {
            walls.CreateRectangle(size.X, size.Y, 1f, new AetherVector2(centre.X, centre.Y)).Friction = Friction;
        }

        // Unit mass, as the engine's default rigidbody mass.
        var density = 1f / (MathF.PI * Radius * Radius);
        foreach (var at in Layout(count))
        {
            var body = world.CreateBody(new AetherVector2(at.X, at.Y), 0f, BodyType.Dynamic);
            body.AngularDamping = AngularDrag;
            body.CreateCircle(Radius, density).Friction = Friction;
        }

        return world;
    }

    /// <summary>Mean body height, to show both builds settled into the same pile.</summary>
    public static float MeanHeight(World world)
    {
        var sum = 0f;
        var n = 0;
        foreach (var body in world.BodyList)
        {
            if (body.BodyType == BodyType.Dynamic)
            {
                sum += body.Position.Y;
                n++;
            }
        }

        return sum / n;
    }

    public static float MeanHeight(GameRuntime runtime)
    {
        var field = runtime.Find("Field")!.Transform;
        var sum = 0f;
        foreach (var child in field.Children)
        {
            sum += child.Position.Y;
        }

        return sum / field.ChildCount;
    }
}
