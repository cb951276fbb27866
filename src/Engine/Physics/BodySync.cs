using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using TidyPuzzle.Engine.Core;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = TidyPuzzle.Engine.Core.Transform;
using Vector2 = System.Numerics.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Keeps the simulation's bodies in step with the scene. Rigidbodies get their body at once;
/// colliders are (re)built lazily at the next sync, so a burst of component changes (an
/// object made, a rigidbody added after its colliders, a tree destroyed) settles in one go.
/// A body's pose is read from its transform when code moved it (the transform's version
/// changed) and written back after each step; a collider is rebuilt only when its scale or
/// its place on the body changed.
/// </summary>
internal sealed class BodySync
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
    private Transform? _parent;
    private int _parentVersion;
    private Matrix4x4 _parentInverse;
    private Quaternion _parentRotationInverse;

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

    /// <summary>Notes every body's pose before a step, so it can be drawn between this step and the next.</summary>
    public void RememberPoses()
    {
        foreach (var host in _bodies)
        {
            host.PreviousPosition = host.Body.Position;
            host.PreviousAngle = host.Body.Rotation;
        }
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

    public void WriteBack()
    {
        foreach (var host in _bodies)
        {
            var body = host.Body;
            if (host.Rigidbody is null || body.BodyType == BodyType.Static || !body.Enabled)
            {
                continue;
            }

            var position = body.Position;
            var angle = body.Rotation;
            if (position == host.SyncedPosition && angle == host.SyncedAngle)
            {
                continue;
            }

            var t = host.Owner.Transform;
            var world = new Vector3(position.X * _owner.UnitsPerMeterScale, position.Y * _owner.UnitsPerMeterScale, host.Depth);
            var parent = t.Parent;
            if (parent is not null)
            {
                CacheParent(parent);
            }

            t.LocalPosition = parent is null ? world : Vector3.Transform(world, _parentInverse);
            if (angle != host.SyncedAngle)
            {
                if (host.FlatRotation)
                {
                    var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
                    t.LocalRotation = parent is null ? turn : Quaternion.Normalize(Quaternion.Concatenate(turn, _parentRotationInverse));
                }
                else
                {
                    // Keep the tilt of a mirrored or tipped object; only its turn about z follows the body.
                    t.Rotation = Quaternion.Normalize(Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - host.SyncedAngle)));
                }
            }

            host.SyncedPosition = position;
            host.SyncedAngle = angle;
            host.SeenTransform = t;
            host.SeenVersion = t.Version;
            if (host.HasChildColliders)
            {
                foreach (var collider in host.Colliders)
                {
                    collider.SeenVersion = collider.Transform.Version;
                }
            }
        }

        _parent = null;
    }

    private static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static void ReadPose(Transform t, out Vector2 position, out float angle, out float depth, out bool flat)
    {
        var p = t.Position;
        var q = t.Rotation;
        position = new Vector2(p.X, p.Y);
        depth = p.Z;

        // The angle of the rotated x axis: exact for turns about z, the visible 2D angle otherwise.
        angle = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
        flat = MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f;
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b)
    {
        const float Tolerance = 1e-4f;
        var scale = 1f + MathF.Abs(a.M31) + MathF.Abs(a.M32);
        return MathF.Abs(a.M11 - b.M11) < Tolerance && MathF.Abs(a.M12 - b.M12) < Tolerance
            && MathF.Abs(a.M21 - b.M21) < Tolerance && MathF.Abs(a.M22 - b.M22) < Tolerance
            && MathF.Abs(a.M31 - b.M31) < Tolerance * scale && MathF.Abs(a.M32 - b.M32) < Tolerance * scale;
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

    /// <summary>Spreads the rigidbody's mass over its solid pieces by area, so the centre of mass and inertia follow the shapes.</summary>
    private static void UpdateMass(PhysicsBody host)
    {
        if (host.Rigidbody is not { } rigidbody || host.Body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var area = 0f;
        foreach (var collider in host.Colliders)
        {
            if (!collider.IsTrigger)
            {
                foreach (var fixture in collider.Fixtures)
                {
                    area += fixture.Shape.MassData.Area;
                }
            }
        }

        foreach (var collider in host.Colliders)
        {
            var density = collider.IsTrigger || area <= 0f ? 0f : rigidbody.Mass / area;
            foreach (var fixture in collider.Fixtures)
            {
                fixture.Shape.Density = density;
            }
        }

        host.Body.ResetMassData();
        if (area <= 0f)
        {
            host.Body.Mass = rigidbody.Mass;
        }
    }

    private void Attach(Collider2D collider, PhysicsBody host)
    {
        collider.Host = host;
        host.Colliders.Add(collider);
        if (collider.GameObject != host.Owner)
        {
            host.HasChildColliders = true;
        }

        BuildFixtures(collider, host);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        UpdateMass(host);
    }

    private void Detach(Collider2D collider, bool rebuilding)
    {
        var host = collider.Host!;
        RemoveFixtures(collider, rebuilding);
        if (collider.TriggerIndex >= 0)
        {
            _triggers.Remove(collider);
        }

        host.Colliders.Remove(collider);
        collider.Host = null;
        if (host.Rigidbody is null && host.Colliders.Count == 0)
        {
            _staticBodies.Remove(host.Owner);
            RemoveBody(host);
            return;
        }

        host.HasChildColliders = host.Colliders.Exists(c => c.GameObject != host.Owner);
        UpdateMass(host);
    }

    private static void RemoveFixtures(Collider2D collider, bool rebuilding)
    {
        collider.Rebuilding = rebuilding;
        foreach (var fixture in collider.Fixtures)
        {
            collider.Host!.Body.Remove(fixture);
        }

        collider.Rebuilding = false;
        collider.Fixtures.Clear();
    }

    private void BuildFixtures(Collider2D collider, PhysicsBody host)
    {
        var t = collider.Transform;
        collider.SeenTransform = t;
        collider.SeenVersion = t.Version;
        collider.BuiltPose = PoseIn(collider, host);
        _pieces.Clear();
        collider.DescribeShapes(_pieces);
        _shapes.Clear();
        ShapeFactory.Build(_pieces, collider.BuiltPose, _owner.MetersPerUnit, _shapes);
        foreach (var shape in _shapes)
        {
            var fixture = new Fixture(shape)
            {
                Tag = collider,
                IsSensor = collider.IsTrigger,
                Friction = collider.Friction,
                Restitution = collider.Bounciness,
            };
            host.Body.Add(fixture);
            ApplyFilter(fixture, collider);
            collider.Fixtures.Add(fixture);
        }
    }

    /// <summary>Triggers never form solver contacts (<see cref="TriggerTracker"/> finds their overlaps); solid pieces follow the layer matrix.</summary>
    private void ApplyFilter(Fixture fixture, Collider2D collider)
    {
        if (collider.IsTrigger)
        {
            fixture.CollisionCategories = Category.None;
            fixture.CollidesWith = Category.None;
            return;
        }

        var layer = collider.GameObject.Layer;
        fixture.CollisionCategories = LayerMatrix.CategoryOf(layer);
        fixture.CollidesWith = _layers.MaskOf(layer);
    }

    /// <summary>The collider's local-to-body mapping in world units, read from the transforms (the body is placed at its owner's transform).</summary>
    private static Matrix3x2 PoseIn(Collider2D collider, PhysicsBody host)
    {
        ReadPose(host.Owner.Transform, out var position, out var angle, out _, out _);
        return Flatten(collider.Transform.LocalToWorldMatrix) * Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-angle);
    }

    private void SyncPose(PhysicsBody host)
    {
        var t = host.Owner.Transform;
        if (t != host.SeenTransform || t.Version != host.SeenVersion)
        {
            Teleport(host, t);
            foreach (var collider in host.Colliders)
            {
                CheckColliderPose(collider, host);
            }
        }
        else if (host.HasChildColliders)
        {
            foreach (var collider in host.Colliders)
            {
                var ct = collider.Transform;
                if (ct != collider.SeenTransform || ct.Version != collider.SeenVersion)
                {
                    CheckColliderPose(collider, host);
                }
            }
        }
    }

    private void Teleport(PhysicsBody host, Transform t)
    {
        ReadPose(t, out var position, out var angle, out var depth, out var flat);
        var at = new AetherVector2(position.X * _owner.MetersPerUnit, position.Y * _owner.MetersPerUnit);
        var body = host.Body;
        if (at != body.Position || angle != body.Rotation)
        {
            body.SetTransform(at, angle);
            if (body.BodyType != BodyType.Static)
            {
                body.Awake = true;
            }
        }

        host.SyncedPosition = at;
        host.SyncedAngle = angle;

        // A body moved by code jumps there on screen too; it is not drawn sliding from where it was.
        host.PreviousPosition = at;
        host.PreviousAngle = angle;
        host.Depth = depth;
        host.FlatRotation = flat;
        host.SeenTransform = t;
        host.SeenVersion = t.Version;
    }

    /// <summary>Rebuilds a collider whose scale or place on its body changed; a plain move of the body needs nothing.</summary>
    private void CheckColliderPose(Collider2D collider, PhysicsBody host)
    {
        var pose = PoseIn(collider, host);
        collider.SeenTransform = collider.Transform;
        collider.SeenVersion = collider.Transform.Version;
        if (NearlyEqual(pose, collider.BuiltPose))
        {
            return;
        }

        RemoveFixtures(collider, rebuilding: true);
        BuildFixtures(collider, host);
        UpdateMass(host);
    }

    /// <summary>Bodies usually share a parent (a field of fruit), so its inverse is worked out once per write-back.</summary>
    private void CacheParent(Transform parent)
    {
        if (parent == _parent && parent.Version == _parentVersion)
        {
            return;
        }

        _parent = parent;
        _parentVersion = parent.Version;
        _parentInverse = parent.WorldToLocalMatrix;
        _parentRotationInverse = Quaternion.Inverse(parent.Rotation);
    }
}
