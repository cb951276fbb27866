using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Makes an object's colliders (and those of its children without a body of their own) one
/// simulated body. After each fixed step the object's transform follows the body; moving the
/// transform by code moves the body there (a teleport that keeps the velocity). Values are in
/// world units: velocity in units per second, angles in degrees, mass in kilograms.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _simulated = true;

    /// <summary>Velocity set while the body does not exist yet (inactive object); copies start at rest.</summary>
    [NotCloned]
    private Vector2 _pendingVelocity;

    [NotCloned]
    private float _pendingAngularVelocity;

    [NotCloned]
    internal PhysicsBody? Host;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType != value)
            {
                _bodyType = value;
                World?.BodySettingsChanged(this);
            }
        }
    }

    /// <summary>Multiplier of the world's gravity for this body; 0 makes it float.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (_gravityScale != value)
            {
                _gravityScale = value;
                World?.BodySettingsChanged(this);
            }
        }
    }

    /// <summary>Mass in kilograms, spread evenly over the solid colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            var mass = MathF.Max(value, 1e-4f);
            if (_mass != mass)
            {
                _mass = mass;
                World?.BodySettingsChanged(this);
            }
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (Host is not null)
            {
                Host.Body.LinearDamping = _drag;
            }
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (Host is not null)
            {
                Host.Body.AngularDamping = _angularDrag;
            }
        }
    }

    /// <summary>Keeps the body from turning (contacts and forces no longer rotate it).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Host is not null)
            {
                Host.Body.FixedRotation = value;
            }
        }
    }

    /// <summary>A body that is not simulated keeps its place and takes no part in contacts, triggers or queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated != value)
            {
                _simulated = value;
                World?.BodySettingsChanged(this);
            }
        }
    }

    /// <summary>
    /// Draws the body between the poses of the last two fixed steps instead of at the last one,
    /// so motion looks smooth when frames and fixed steps do not line up. Only the drawing is
    /// moved: the transform, queries and callbacks keep the simulated pose.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Host is null ? _pendingVelocity : Host.World.VelocityOf(Host);
        set
        {
            if (Host is null)
            {
                _pendingVelocity = value;
            }
            else
            {
                Host.World.SetVelocity(Host, value);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Host is null ? _pendingAngularVelocity : Host.Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            if (Host is null)
            {
                _pendingAngularVelocity = value;
            }
            else
            {
                Host.Body.AngularVelocity = value * (MathF.PI / 180f);
            }
        }
    }

    /// <summary>True while the simulation has put the body to rest; it wakes when touched, pushed or moved.</summary>
    public bool IsSleeping => Host is not null && !Host.Body.Awake;

    /// <summary>Not removed and on an object active in the live scene.</summary>
    internal bool IsLive => !IsDestroyed && GameObject.ActiveInHierarchy;

    private PhysicsWorld2D? World => Host?.World;

    public void WakeUp()
    {
        if (Host is not null)
        {
            Host.Body.Awake = true;
        }
    }

    /// <summary>Pushes the body through its centre of mass (no turning); only dynamic, live bodies react.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        Host?.World.AddForce(Host, force, mode);
    }

    internal Vector2 TakePendingVelocity(out float angular)
    {
        var velocity = _pendingVelocity;
        angular = _pendingAngularVelocity;
        _pendingVelocity = Vector2.Zero;
        _pendingAngularVelocity = 0f;
        return velocity;
    }

    internal override void OnLiveStateChanged() => Touch();

    internal override void OnRemoved() => Touch();

    private void Touch()
    {
        if (GameObject.IsTemplate || (Host is null && !IsLive))
        {
            return;
        }

        PhysicsWorld2D.Of(Runtime).RigidbodyChanged(this);
    }
}
