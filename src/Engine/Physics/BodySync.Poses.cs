using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = TidyPuzzle.Engine.Core.Transform;
using Vector2 = System.Numerics.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>Poses between transforms and bodies: read when code moved an object, written back after each step.</summary>
internal sealed partial class BodySync
{
    private Transform? _parent;
    private int _parentVersion;
    private Matrix4x4 _parentInverse;
    private Quaternion _parentRotationInverse;

    /// <summary>Notes every body's pose before a step, so it can be drawn between this step and the next.</summary>
    public void RememberPoses()
    {
        foreach (var host in _bodies)
        {
            host.PreviousPosition = host.Body.Position;
            host.PreviousAngle = host.Body.Rotation;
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
