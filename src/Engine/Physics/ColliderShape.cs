using System.Numerics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// One piece of a collider in the collider's own units (before its transform's scale):
/// a circle, a small convex polygon or a polyline. Colliders describe themselves this way
/// and the world turns the pieces into simulation shapes.
/// </summary>
internal readonly record struct ColliderShape(ColliderShapeKind Kind, Vector2 Center, float Radius, Vector2[] Points)
{
    /// <summary>The simulation's limit on polygon corners; larger convex outlines are split.</summary>
    public const int MaxPolygonVertices = 8;

    public static ColliderShape Circle(Vector2 center, float radius) => new(ColliderShapeKind.Circle, center, radius, []);

    public static ColliderShape Polygon(Vector2[] points) => new(ColliderShapeKind.Polygon, Vector2.Zero, 0f, points);

    public static ColliderShape Chain(Vector2[] points) => new(ColliderShapeKind.Chain, Vector2.Zero, 0f, points);
}
