using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// A 2D shape on an object. It belongs to the nearest live <see cref="Rigidbody2D"/> on its
/// object or a parent and moves with that body; without one it is static (moving its transform
/// by code still moves it). Solid colliders collide; triggers (<see cref="IsTrigger"/>) only
/// report overlaps, and only when at least one side has a rigidbody. Sizes are in the
/// object's local units and follow the transform's scale. The object's layer is read when
/// the collider is built (enable it again after changing the layer).
/// </summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    [NotCloned]
    internal int Id;

    [NotCloned]
    internal PhysicsBody? Host;

    [NotCloned]
    internal List<Fixture> Fixtures = [];

    /// <summary>Collider-local to body-local (world units) when the fixtures were built.</summary>
    [NotCloned]
    internal Matrix3x2 BuiltPose;

    [NotCloned]
    internal Transform? SeenTransform;

    [NotCloned]
    internal int SeenVersion;

    [NotCloned]
    internal bool QueuedDirty;

    [NotCloned]
    internal bool ShapeDirty;

    /// <summary>Set while the collider's fixtures are replaced, so the contacts lost on the way are not reported as ends.</summary>
    [NotCloned]
    internal bool Rebuilding;

    [NotCloned]
    internal int TriggerIndex = -1;

    /// <summary>A disabled collider takes no part in contacts or queries.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                Touch(shapeChanged: false);
            }
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Touch(shapeChanged: true);
            }
        }
    }

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                Touch(shapeChanged: true);
            }
        }
    }

    /// <summary>Surface friction, 0 (ice) and up; two surfaces combine as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            foreach (var fixture in Fixtures)
            {
                fixture.Friction = _friction;
            }
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (elastic); two surfaces combine as the larger.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            foreach (var fixture in Fixtures)
            {
                fixture.Restitution = _bounciness;
            }
        }
    }

    /// <summary>The body this collider moves with: the nearest live rigidbody on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody2D>();
                if (body is not null && body.IsLive)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Enabled, not removed, and on an object active in the live scene.</summary>
    internal bool ShouldBeAttached => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>True when this collider contains <paramref name="point"/> (world units).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!ShouldBeAttached)
        {
            return false;
        }

        var world = PhysicsWorld2D.Of(Runtime);
        world.SyncTransforms();
        return world.Contains(this, point);
    }

    /// <summary>Appends the colliders overlapping this one (see <see cref="PhysicsWorld2D.OverlapCollider"/>).</summary>
    public int Overlap(List<Collider2D> results, int layerMask = PhysicsWorld2D.AllLayers) =>
        PhysicsWorld2D.Of(Runtime).OverlapCollider(this, results, layerMask);

    /// <summary>The collider's pieces in its own local units, offset included.</summary>
    internal abstract void DescribeShapes(List<ColliderShape> shapes);

    internal override void OnLiveStateChanged() => Touch(shapeChanged: false);

    internal override void OnRemoved() => Touch(shapeChanged: false);

    /// <summary>Subclasses call this when a size or outline changed.</summary>
    private protected void ShapeChanged() => Touch(shapeChanged: true);

    private void Touch(bool shapeChanged)
    {
        if (GameObject.IsTemplate || (Host is null && !QueuedDirty && !ShouldBeAttached))
        {
            return;
        }

        PhysicsWorld2D.Of(Runtime).ColliderChanged(this, shapeChanged);
    }
}
