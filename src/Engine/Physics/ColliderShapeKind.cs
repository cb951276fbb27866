namespace TidyPuzzle.Engine.Physics;

internal enum ColliderShapeKind
{
    Circle,

    /// <summary>A convex polygon of at most <see cref="ColliderShape.MaxPolygonVertices"/> points, counter-clockwise.</summary>
    Polygon,

    /// <summary>An open polyline of two or more points.</summary>
    Chain,
}
