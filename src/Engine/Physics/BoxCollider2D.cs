using System.Numerics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>A rectangle centred on the object's origin plus <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = Vector2.Abs(value);
                ShapeChanged();
            }
        }
    }

    internal override void DescribeShapes(List<ColliderShape> shapes)
    {
        var h = _size * 0.5f;
        var o = Offset;
        shapes.Add(ColliderShape.Polygon([o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y)]));
    }
}
