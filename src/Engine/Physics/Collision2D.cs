using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// One side's view of a contact between two solid colliders: <see cref="Collider"/> is the
/// other collider, <see cref="OtherCollider"/> the receiver's own. A value, so a pile full of
/// contacts coming and going makes no garbage; a receiver may keep it.
/// </summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 point, Vector2 normal, int contactCount)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Point = point;
        Normal = normal;
        ContactCount = contactCount;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The object of the collider that was hit.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider belongs to, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>First contact point in world units (the middle of the overlap when the step found it).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal at the contact, pointing from the other collider towards the receiver's.</summary>
    public Vector2 Normal { get; }

    /// <summary>Contact points found (1 or 2); 0 on exit.</summary>
    public int ContactCount { get; }
}
