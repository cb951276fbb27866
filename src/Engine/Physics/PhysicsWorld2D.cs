using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Timing;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime: made on first use by <see cref="Of"/>, it runs in
/// <see cref="FramePhase.Physics"/>. Scaled time feeds an accumulator that runs fixed steps of
/// <see cref="GameTime.FixedDeltaTime"/>, at most <see cref="MaxStepsPerFrame"/> per frame
/// (a longer backlog is dropped, so a slow frame never snowballs); a time scale of 0 runs
/// none. Each step: transforms moved by code move their bodies, the simulation advances,
/// transforms follow the bodies, then the step's trigger and collision callbacks run. It also
/// serves pointer hits on world objects through their colliders (<see cref="IWorldPointerHitTester"/>).
/// <para>
/// Scale: by default one world unit is one metre. World sprites are 100 pixels to the unit,
/// so the bodies that really move (the merge game's fruit, 0.5 to 3 units across) sit in the
/// 0.1 to 10 m range the solver is tuned for, and gravity reads 9.81 units/s² so authored
/// gravity scales keep their feel. Canvas objects measured in reference pixels (hundreds of
/// units) only use triggers and point or ray queries, where size does not matter to the
/// solver. A scene whose moving bodies live in pixel units sets <see cref="UnitsPerMeter"/>
/// (to 100, say) before it makes any collider.
/// </para>
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private const double StepEpsilon = 1e-6;

    private readonly World _world;
    private readonly LayerMatrix _layers = new();
    private readonly ContactLedger _contacts;
    private readonly TriggerTracker _triggers;
    private readonly BodySync _bodies;
    private readonly PhysicsDispatcher _dispatcher = new();
    private readonly WorldQueries _queries;
    private readonly List<PhysicsEvent> _events = [];
    private readonly List<PhysicsEvent> _delivering = [];
    private float _unitsPerMeter = 1f;
    private float _metersPerUnit = 1f;
    private double _accumulator;
    private int _maxStepsPerFrame = 8;

    private PhysicsWorld2D(GameRuntime runtime)
    {
        _world = new World(new AetherVector2(0f, -9.81f));
        _contacts = new ContactLedger(_events, () => _unitsPerMeter);
        _triggers = new TriggerTracker(_events, _layers);
        _world.ContactManager.BeginContact = BeginContact;
        _world.ContactManager.EndContact = EndContact;
        _bodies = new BodySync(this, _world, _layers, _triggers);
        _queries = new WorldQueries(this, _world);
        if (runtime.GetService<IWorldPointerHitTester>() is null)
        {
            runtime.SetService<IWorldPointerHitTester>(new ColliderHitTester(runtime, this));
        }

        runtime.AddSystem(FramePhase.Physics, this);
    }

    /// <summary>World acceleration in world units per second squared; 9.81 m/s² down unless set.</summary>
    public Vector2 Gravity
    {
        get => new Vector2(_world.Gravity.X, _world.Gravity.Y) * _unitsPerMeter;
        set => _world.Gravity = new AetherVector2(value.X * _metersPerUnit, value.Y * _metersPerUnit);
    }

    /// <summary>World units per simulated metre (see the class notes); only settable while no collider or body exists.</summary>
    public float UnitsPerMeter
    {
        get => _unitsPerMeter;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (!_bodies.IsEmpty)
            {
                throw new InvalidOperationException("UnitsPerMeter must be set before any collider or rigidbody exists.");
            }

            _unitsPerMeter = value;
            _metersPerUnit = 1f / value;
        }
    }

    /// <summary>The most fixed steps one frame may run.</summary>
    public int MaxStepsPerFrame
    {
        get => _maxStepsPerFrame;
        set => _maxStepsPerFrame = Math.Max(1, value);
    }

    /// <summary>
    /// How far scaled time has run from the last fixed step towards the next, 0 to 1: where
    /// between the poses of the last two steps an interpolated body is drawn.
    /// </summary>
    public float InterpolationFactor { get; private set; }

    /// <summary>Whether point, circle, collider and ray queries find triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal float MetersPerUnit => _metersPerUnit;

    internal float UnitsPerMeterScale => _unitsPerMeter;

    /// <summary>The physics world of <paramref name="runtime"/>, made and added to its frame on first use.</summary>
    public static PhysicsWorld2D Of(GameRuntime runtime) => runtime.GetOrAddService(static r => new PhysicsWorld2D(r));

    /// <summary>Stops (or restarts) contacts, triggers and queries between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        _layers.Set(layerA, layerB, !ignore);
        _bodies.Refilter();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_layers.Interact(layerA, layerB);

    /// <summary>
    /// Brings the simulation up to date with the scene now: colliders added, removed or
    /// resized and transforms moved by code. Queries and steps do this themselves.
    /// </summary>
    public void SyncTransforms()
    {
        _bodies.Sync();
    }

    /// <summary>The collider containing <paramref name="point"/> with the lowest world z (the newest on a tie), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => _queries.OverlapPoint(point, layerMask);

    /// <summary>Appends the colliders containing <paramref name="point"/> (lowest z, then newest, first); returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        _queries.OverlapPointAll(point, results, layerMask, QueriesHitTriggers);

    /// <summary>Like <see cref="OverlapPointAll"/>, triggers always included: pointers hit trigger-only objects too.</summary>
    internal int PointerTargetsAt(Vector2 point, List<Collider2D> results) => _queries.OverlapPointAll(point, results, AllLayers, hitTriggers: true);

    /// <summary>A collider overlapping the circle, lowest z first, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) => _queries.OverlapCircle(center, radius, layerMask);

    /// <summary>Appends the colliders overlapping the circle (lowest z, then newest, first); returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        _queries.OverlapCircleAll(center, radius, results, layerMask);

    /// <summary>
    /// Appends the colliders overlapping <paramref name="collider"/> where it stands now (it need
    /// not be enabled or active), leaving out itself and colliders of its own rigidbody; returns how many.
    /// </summary>
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = AllLayers) =>
        _queries.OverlapCollider(collider, results, layerMask);

    /// <summary>
    /// The first collider along the ray. A collider that contains <paramref name="origin"/> is hit at
    /// distance 0, so a zero direction or distance asks what lies at the point.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.Raycast(origin, direction, distance, layerMask);

    void IFrameSystem.Run(GameRuntime runtime)
    {
        var time = runtime.Time;
        _accumulator += time.ScaledFrameDelta;
        var steps = 0;
        while (time.FixedDeltaTime > 0f && _accumulator + StepEpsilon >= time.FixedDeltaTime)
        {
            if (steps == _maxStepsPerFrame)
            {
                _accumulator %= time.FixedDeltaTime;
                break;
            }

            _accumulator -= time.FixedDeltaTime;
            Step(time);
            steps++;
        }

        InterpolationFactor = time.FixedDeltaTime > 0f ? Math.Clamp((float)(_accumulator / time.FixedDeltaTime), 0f, 1f) : 0f;
    }

    /// <summary>
    /// The world-space shift from where <paramref name="rigidbody"/> simulates to where it is
    /// drawn this frame, or false when it is drawn where it is (not interpolated, moved by code
    /// since the last step, or at rest).
    /// </summary>
    internal bool TryDrawCorrection(Rigidbody2D rigidbody, out Matrix3x2 correction) =>
        RenderInterpolation.TryCorrection(rigidbody, InterpolationFactor, _unitsPerMeter, out correction);

    internal void ColliderChanged(Collider2D collider, bool shapeChanged) => _bodies.ColliderChanged(collider, shapeChanged);

    internal void RigidbodyChanged(Rigidbody2D rigidbody) => _bodies.RigidbodyChanged(rigidbody);

    internal void BodySettingsChanged(Rigidbody2D rigidbody) => _bodies.BodySettingsChanged(rigidbody);

    /// <summary>A collider's pieces as shapes in world metres, for queries about colliders not (yet) in the simulation.</summary>
    internal void BuildWorldShapes(Collider2D collider, List<Shape> shapes) => _bodies.BuildWorldShapes(collider, shapes);

    internal Vector2 VelocityOf(PhysicsBody host) => new Vector2(host.Body.LinearVelocity.X, host.Body.LinearVelocity.Y) * _unitsPerMeter;

    internal void SetVelocity(PhysicsBody host, Vector2 velocity) =>
        host.Body.LinearVelocity = new AetherVector2(velocity.X * _metersPerUnit, velocity.Y * _metersPerUnit);

    internal void AddForce(PhysicsBody host, Vector2 force, ForceMode2D mode)
    {
        if (host.Body.BodyType != BodyType.Dynamic || !host.Body.Enabled)
        {
            return;
        }

        var f = new AetherVector2(force.X * _metersPerUnit, force.Y * _metersPerUnit);
        if (mode == ForceMode2D.Impulse)
        {
            host.Body.ApplyLinearImpulse(f);
        }
        else
        {
            host.Body.ApplyForce(f, host.Body.WorldCenter);
        }
    }

    internal bool Contains(Collider2D collider, Vector2 point)
    {
        var p = new AetherVector2(point.X * _metersPerUnit, point.Y * _metersPerUnit);
        foreach (var fixture in collider.Fixtures)
        {
            if (fixture.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    private void Step(GameTime time)
    {
        time.BeginFixedStep();
        try
        {
            _bodies.Sync();
            _bodies.RememberPoses();
            _bodies.ApplyScaledGravity();
            _world.Step(time.FixedDeltaTime);
            _contacts.ReleaseHeldBack();
            _triggers.Detect(_world);
            _bodies.WriteBack();
            Deliver();
        }
        finally
        {
            time.EndFixedStep();
        }
    }

    private void Deliver()
    {
        if (_events.Count == 0)
        {
            return;
        }

        // Events raised while callbacks run (a body removed at once) wait for the next step.
        _delivering.AddRange(_events);
        _events.Clear();
        try
        {
            _dispatcher.Deliver(_delivering);
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private bool BeginContact(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact) => _contacts.OnBeginContact(contact);

    private void EndContact(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact) => _contacts.OnEndContact(contact);
}
