using nkast.Aether.Physics2D.Dynamics;
using TidyPuzzle.Engine.Core;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// One simulated body and the colliders on it: the body of a <see cref="Rigidbody2D"/>, or the
/// static body of an object whose colliders have no rigidbody.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld2D world, GameObject owner, Rigidbody2D? rigidbody, Body body)
    {
        World = world;
        Owner = owner;
        Rigidbody = rigidbody;
        Body = body;
        body.Tag = this;
    }

    public PhysicsWorld2D World { get; }

    /// <summary>The object whose transform the body follows and drives.</summary>
    public GameObject Owner { get; }

    public Rigidbody2D? Rigidbody { get; }

    public Body Body { get; }

    public List<Collider2D> Colliders { get; } = [];

    /// <summary>Place in the world's body list.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Some collider sits on a child object, so its own transform has to be watched too.</summary>
    public bool HasChildColliders { get; set; }

    /// <summary>Gravity is applied by the wrapper (a scale other than 0 and 1).</summary>
    public bool CustomGravity { get; set; }

    public Transform? SeenTransform { get; set; }

    public int SeenVersion { get; set; }

    /// <summary>The pose last written to or read from the transform, in the simulation's units.</summary>
    public AetherVector2 SyncedPosition { get; set; }

    public float SyncedAngle { get; set; }

    /// <summary>The pose at the start of the last fixed step (or of a teleport), for drawing between steps.</summary>
    public AetherVector2 PreviousPosition { get; set; }

    public float PreviousAngle { get; set; }

    /// <summary>The transform's world z, kept so the 2D simulation leaves depth alone.</summary>
    public float Depth { get; set; }

    /// <summary>The transform's world rotation has only a z part, so it can be rebuilt from the angle.</summary>
    public bool FlatRotation { get; set; }
}
