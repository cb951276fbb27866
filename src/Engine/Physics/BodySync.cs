using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using TidyPuzzle.Engine.Core;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Keeps the simulation's bodies in step with the scene. Rigidbodies get their body at once;
/// colliders are (re)built lazily at the next sync, so a burst of component changes (an
/// object made, a rigidbody added after its colliders, a tree destroyed) settles in one go.
/// A body's pose is read from its transform when code moved it (the transform's version
/// changed) and written back after each step; a collider is rebuilt only when its scale or
/// its place on the body changed.
/// </summary>
internal sealed partial class BodySync
{
    private readonly PhysicsWorld2D _owner;
    private readonly World _world;
    private readonly LayerMatrix _layers;
    private readonly TriggerTracker _triggers;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<GameObject, PhysicsBody> _staticBodies = [];
    private readonly List<PhysicsBody> _customGravity = [];
    private readonly List<Collider2D> _dirty = [];
    private readonly List<ColliderShape> _pieces = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Collider2D> _subtree = [];
    private int _nextColliderId;

    public BodySync(PhysicsWorld2D owner, World world, LayerMatrix layers, TriggerTracker triggers)
    {
        _owner = owner;
        _world = world;
        _layers = layers;
        _triggers = triggers;
    }

    /// <summary>No body exists and none is waiting to be made.</summary>
    public bool IsEmpty => _bodies.Count == 0 && _dirty.Count == 0;

    /// <summary>Brings bodies and colliders up to date with the scene: colliders added, removed or resized, transforms moved by code.</summary>
    public void Sync()
    {
        ProcessDirtyColliders();
        for (var i = 0; i < _bodies.Count; i++)
        {
            SyncPose(_bodies[i]);
        }
    }

    /// <summary>Applies a changed layer matrix to every solid piece.</summary>
    public void Refilter()
    {
        foreach (var body in _bodies)
        {
            foreach (var collider in body.Colliders)
            {
                foreach (var fixture in collider.Fixtures)
                {
                    ApplyFilter(fixture, collider);
                }
            }
        }
    }

    public void ColliderChanged(Collider2D collider, bool shapeChanged)
    {
        if (collider.Id == 0)
        {
            collider.Id = ++_nextColliderId;
        }

        collider.ShapeDirty |= shapeChanged;
        if (!collider.QueuedDirty)
        {
            collider.QueuedDirty = true;
            _dirty.Add(collider);
        }
    }

    public void RigidbodyChanged(Rigidbody2D rigidbody)
    {
        if (rigidbody.IsLive)
        {
            if (rigidbody.Host is null)
            {
                CreateRigidbodyBody(rigidbody);
            }
        }
        else if (rigidbody.Host is { } host)
        {
            RemoveRigidbodyBody(host);
        }
    }

    public void BodySettingsChanged(Rigidbody2D rigidbody)
    {
        if (rigidbody.Host is { } host)
        {
            ApplySettings(host);
            host.Body.Awake = host.Body.BodyType != BodyType.Static;
        }
    }

    /// <summary>A collider's pieces as shapes in world metres, for queries about colliders not (yet) in the simulation.</summary>
    public void BuildWorldShapes(Collider2D collider, List<Shape> shapes)
    {
        _pieces.Clear();
        collider.DescribeShapes(_pieces);
        ShapeFactory.Build(_pieces, Flatten(collider.Transform.LocalToWorldMatrix), _owner.MetersPerUnit, shapes);
    }

    public void ApplyScaledGravity()
    {
        var gravity = _world.Gravity;
        foreach (var host in _customGravity)
        {
            var body = host.Body;
            if (body.Awake && body.Enabled)
            {
                body.ApplyForce(gravity * (body.Mass * host.Rigidbody!.GravityScale), body.WorldCenter);
            }
        }
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private void ProcessDirtyColliders()
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            var collider = _dirty[i];
            collider.QueuedDirty = false;
            var target = collider.ShouldBeAttached ? BodyFor(collider) : null;
            if (target == collider.Host && !collider.ShapeDirty)
            {
                continue;
            }

            collider.ShapeDirty = false;
            if (collider.Host is not null)
            {
                Detach(collider, rebuilding: target is not null);
            }

            if (target is not null)
            {
                Attach(collider, target);
            }
        }

        _dirty.Clear();
    }

    private PhysicsBody BodyFor(Collider2D collider)
    {
        var rigidbody = collider.AttachedRigidbody;
        if (rigidbody is not null)
        {
            return rigidbody.Host ?? CreateRigidbodyBody(rigidbody);
        }

        if (_staticBodies.TryGetValue(collider.GameObject, out var existing))
        {
            return existing;
        }

        var host = CreateBody(collider.GameObject, null, BodyType.Static);
        _staticBodies[collider.GameObject] = host;
        return host;
    }

    private PhysicsBody CreateBody(GameObject owner, Rigidbody2D? rigidbody, BodyType type)
    {
        var t = owner.Transform;
        ReadPose(t, out var position, out var angle, out var depth, out var flat);
        var at = new AetherVector2(position.X * _owner.MetersPerUnit, position.Y * _owner.MetersPerUnit);
        var host = new PhysicsBody(_owner, owner, rigidbody, _world.CreateBody(at, angle, type))
        {
            SyncedPosition = at,
            SyncedAngle = angle,
            PreviousPosition = at,
            PreviousAngle = angle,
            Depth = depth,
            FlatRotation = flat,
            SeenTransform = t,
            SeenVersion = t.Version,
            Index = _bodies.Count,
        };
        _bodies.Add(host);
        return host;
    }

    private void RemoveBody(PhysicsBody host)
    {
        _world.Remove(host.Body);
        var last = _bodies[^1];
        _bodies[host.Index] = last;
        last.Index = host.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        host.Index = -1;
        if (host.CustomGravity)
        {
            _customGravity.Remove(host);
            host.CustomGravity = false;
        }
    }

    private PhysicsBody CreateRigidbodyBody(Rigidbody2D rigidbody)
    {
        var host = CreateBody(rigidbody.GameObject, rigidbody, ToAether(rigidbody.BodyType));
        rigidbody.Host = host;
        ApplySettings(host);
        var velocity = rigidbody.TakePendingVelocity(out var angular);
        _owner.SetVelocity(host, velocity);
        host.Body.AngularVelocity = angular * (MathF.PI / 180f);

        // Colliders below that sat on a static body (or a parent's body) now belong to this one.
        _subtree.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_subtree);
        foreach (var collider in _subtree)
        {
            if (collider.Host is not null && collider.Host != host)
            {
                ColliderChanged(collider, shapeChanged: false);
            }
        }

        return host;
    }

    private void RemoveRigidbodyBody(PhysicsBody host)
    {
        foreach (var collider in host.Colliders)
        {
            collider.Rebuilding = collider.ShouldBeAttached;
        }

        // Taking the body out ends its contacts; colliders that stay live move to another body at the next sync.
        RemoveBody(host);
        foreach (var collider in host.Colliders)
        {
            collider.Rebuilding = false;
            collider.Fixtures.Clear();
            if (collider.TriggerIndex >= 0)
            {
                _triggers.Remove(collider);
            }

            collider.Host = null;
            ColliderChanged(collider, shapeChanged: false);
        }

        host.Colliders.Clear();
        host.Rigidbody!.Host = null;
    }

    private void ApplySettings(PhysicsBody host)
    {
        var rigidbody = host.Rigidbody!;
        var body = host.Body;
        body.BodyType = ToAether(rigidbody.BodyType);
        body.Enabled = rigidbody.Simulated;
        body.FixedRotation = rigidbody.FreezeRotation;
        body.LinearDamping = rigidbody.Drag;
        body.AngularDamping = rigidbody.AngularDrag;
        body.IgnoreGravity = rigidbody.GravityScale != 1f;
        var custom = rigidbody.GravityScale is not 0f and not 1f;
        if (custom != host.CustomGravity)
        {
            host.CustomGravity = custom;
            if (custom)
            {
                _customGravity.Add(host);
            }
            else
            {
                _customGravity.Remove(host);
            }
        }

        UpdateMass(host);
    }
}
