using System.Numerics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// A simple polygon (convex or not, either winding) in local units. It is cut into small
/// convex pieces once, when the points are set. <see cref="ConvexHull"/> builds outlines
/// from sprite alpha masks.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private List<Vector2[]> _pieces = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    /// <summary>The outline; setting it validates it (at least 3 points, some area, not crossing itself).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _pieces = PolygonPieces.Split(value);
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void DescribeShapes(List<ColliderShape> shapes)
    {
        var o = Offset;
        foreach (var piece in _pieces)
        {
            var moved = new Vector2[piece.Length];
            for (var i = 0; i < piece.Length; i++)
            {
                moved[i] = piece[i] + o;
            }

            shapes.Add(ColliderShape.Polygon(moved));
        }
    }
}
