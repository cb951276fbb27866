namespace TidyPuzzle.Engine.Physics;

/// <summary>A circle around the object's origin plus <see cref="Collider2D.Offset"/>; an uneven scale uses its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius != value)
            {
                _radius = MathF.Abs(value);
                ShapeChanged();
            }
        }
    }

    internal override void DescribeShapes(List<ColliderShape> shapes) => shapes.Add(ColliderShape.Circle(Offset, _radius));
}
