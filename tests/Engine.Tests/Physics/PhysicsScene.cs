/*
 * Builds small physics worlds for the tests and moves them forward in a predictable way. The shape
 * helpers create an object, place it, add a body where one is asked for and only then its
 * collider. Nothing is simulated until Run or RunSeconds is called, so tests can still adjust
 * bodies and colliders before the first step.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Engine.Tests.Physics;

/// <summary>A runtime with helpers to place bodies and colliders, stepped one fixed step per frame.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(float unitsPerMeter = 1f)
    {
        Runtime = new GameRuntime(1);
        World = PhysicsWorld2D.Of(Runtime);
        World.UnitsPerMeter = unitsPerMeter;
    }

    public GameRuntime Runtime { get; }

    public PhysicsWorld2D World { get; }

    public float Step => Runtime.Time.FixedDeltaTime;

    public GameObject Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false, Transform? parent = null)
    {
        var go = Create(name, position, body, parent);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Circle(string name, Vector2 position, float radius, RigidbodyType2D? body = null, bool trigger = false, Transform? parent = null)
    {
        var go = Create(name, position, body, parent);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return go;
    }

    public GameObject Edge(string name, params Vector2[] points)
    {
        var go = Runtime.CreateObject(name);
        go.AddComponent<EdgeCollider2D>().Points = points;
        return go;
    }

    /// <summary>
    /// Reuses a log that is already attached, so repeated calls for one object share the same
    /// entries.
    /// </summary>
    public ContactLog Log(GameObject go) => go.GetComponent<ContactLog>() ?? go.AddComponent<ContactLog>();

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Runtime.Step(Step);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole step, so a quotient just below 15 still gives 15 steps instead
    /// of 14.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    private GameObject Create(string name, Vector2 position, RigidbodyType2D? body, Transform? parent)
    {
        var go = Runtime.CreateObject(name, parent);
        // This is the world position, set after parenting, so a parent's offset or scale does not
        // shift the object.
        go.Transform.Position = new Vector3(position, 0f);
        if (body is { } type)
        {
            go.AddComponent<Rigidbody2D>().BodyType = type;
        }

        return go;
    }
}
