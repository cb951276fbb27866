using System.Numerics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>An open line of segments (walls, floors) in local units; it has no inside, so point queries never find it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The corners of the line, at least two.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2)
            {
                throw new ArgumentException($"An edge collider needs at least 2 points, got {value.Length}.", nameof(value));
            }

            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void DescribeShapes(List<ColliderShape> shapes)
    {
        var moved = new Vector2[_points.Length];
        for (var i = 0; i < moved.Length; i++)
        {
            moved[i] = _points[i] + Offset;
        }

        shapes.Add(ColliderShape.Chain(moved));
    }
}
