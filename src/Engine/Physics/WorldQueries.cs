/*
 * Answers which colliders lie at a point, in a circle, under another collider or along a ray. An
 * overlap query syncs the scene, stores its filter through Begin, and hands the world a box with a
 * callback. The callback runs the exact test on each candidate and gathers matches in _found,
 * which Flush sorts and appends to the caller's list. Raycast starts with a point query and then
 * keeps its hit in the ray fields. Callbacks receive their inputs through shared fields, so one
 * query must finish before the next begins.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Point, circle, collider and ray queries over the simulation's broad phase. Every query
/// first brings the simulation up to date with the scene, so it sees colliders made or moved
/// earlier in the same frame. Results come lowest world z first, then newest first, so the
/// answer does not depend on the broad phase's internal order.
/// </summary>
internal sealed class WorldQueries
{
    /// <summary>An endless ray stops here (metres); the game's worlds are far smaller.</summary>
    private const float LongestRay = 1e5f;

    /// <summary>
    /// With equal z the higher id wins: ids 4 and 9 at z 0 come out as 9, 4, while id 4 at z -1
    /// would precede both.
    /// </summary>
    private static readonly Comparison<Collider2D> Order = static (a, b) =>
    {
        var byDepth = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        return byDepth != 0 ? byDepth : b.Id.CompareTo(a.Id);
    };

    private readonly PhysicsWorld2D _owner;
    private readonly World _world;
    /// <summary>
    /// The delegates are made once in the constructor, so a query does not allocate a new one per
    /// call.
    /// </summary>
    private readonly QueryReportFixtureDelegate _pointReport;
    private readonly QueryReportFixtureDelegate _shapeReport;
    private readonly RayCastReportFixtureDelegate _rayReport;
    private readonly List<Collider2D> _found = [];
    /// <summary>
    /// Ids already found by the running query. A collider can be reported through several fixtures
    /// or shape children but must be listed once.
    /// </summary>
    private readonly HashSet<int> _seen = [];
    /// <summary>
    /// Result list of the single-answer queries. The list queries append, so it has to be cleared
    /// before use.
    /// </summary>
    private readonly List<Collider2D> _scratch = [];
    private readonly List<Shape> _probes = [];
    private int _mask;
    private bool _hitTriggers;
    private AetherVector2 _point;
    private Shape? _probe;
    private int _probeChild;
    private AetherTransform _probeTransform;
    private Collider2D? _exclude;
    private Rigidbody2D? _excludeBody;
    private Collider2D? _rayHit;
    private AetherVector2 _rayPoint;
    private AetherVector2 _rayNormal;
    private float _rayFraction;

    public WorldQueries(PhysicsWorld2D owner, World world)
    {
        _owner = owner;
        _world = world;
        _pointReport = ReportPoint;
        _shapeReport = ReportShape;
        _rayReport = ReportRay;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        _scratch.Clear();
        OverlapPointAll(point, _scratch, layerMask, _owner.QueriesHitTriggers);
        return First();
    }

    /// <summary>
    /// Matches are added after whatever results already holds; the returned count covers this query
    /// alone.
    /// </summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask, bool hitTriggers)
    {
        _owner.SyncTransforms();
        Begin(layerMask, hitTriggers, null);
        _point = ToMeters(point);
        // Gives the point's search box some width. It only widens the choice of candidates, as
        // ReportPoint still tests the exact point.
        var margin = new AetherVector2(1e-5f, 1e-5f);
        var box = new AABB(_point - margin, _point + margin);
        _world.QueryAABB(_pointReport, ref box);
        return Flush(results);
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        _scratch.Clear();
        OverlapCircleAll(center, radius, _scratch, layerMask);
        return First();
    }

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask)
    {
        _owner.SyncTransforms();
        Begin(layerMask, _owner.QueriesHitTriggers, null);
        // A zero or negative radius becomes a tiny circle, so the query then acts much like a
        // point test. The circle is only a probe and needs no density.
        var circle = new CircleShape(MathF.Max(radius * _owner.MetersPerUnit, 1e-6f), 0f);
        Probe(circle, new AetherTransform(ToMeters(center), 0f));
        return Flush(results);
    }

    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask)
    {
        _owner.SyncTransforms();
        Begin(layerMask, _owner.QueriesHitTriggers, collider);
        _probes.Clear();
        _owner.BuildWorldShapes(collider, _probes);
        foreach (var shape in _probes)
        {
            // The identity pose leaves the shapes where they are, so their corners must already be
            // in world metres.
            Probe(shape, AetherTransform.Identity);
        }

        return Flush(results);
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // Normalizing a zero vector would give NaN. Keeping it zero still allows the check at the
        // origin below.
        var along = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;

        // A ray that starts inside a collider hits it at once: this is how a point is asked for what lies there.
        _scratch.Clear();
        if (OverlapPointAll(origin, _scratch, layerMask, _owner.QueriesHitTriggers) > 0)
        {
            var inside = _scratch[0];
            _scratch.Clear();
            return new RaycastHit2D(inside, origin, -along, 0f, 0f);
        }

        // The negated comparison also turns away a NaN distance, which a plain "distance <= 0"
        // would let through.
        if (along == Vector2.Zero || !(distance > 0f))
        {
            return default;
        }

        // The limit is in metres and distance in scene units, hence the conversion: at 100 units
        // per metre the cap is 1e7 units. An infinite distance thus still gives a finite end
        // point.
        var length = MathF.Min(distance, LongestRay * _owner.UnitsPerMeterScale);
        // The point query above has already synced the scene but also reset the filter, so only
        // the filter is set again.
        Begin(layerMask, _owner.QueriesHitTriggers, null);
        _rayHit = null;
        _world.RayCast(_rayReport, ToMeters(origin), ToMeters(origin + (along * length)));
        var hit = _rayHit;
        _rayHit = null;
        // The fraction is relative to the capped length: a hit at 0.25 of a 10-unit ray is 2.5
        // units away.
        return hit is null
            ? default
            : new RaycastHit2D(hit, new Vector2(_rayPoint.X, _rayPoint.Y) * _owner.UnitsPerMeterScale, new Vector2(_rayNormal.X, _rayNormal.Y), _rayFraction * length, _rayFraction);
    }

    private Collider2D? First()
    {
        var first = _scratch.Count > 0 ? _scratch[0] : null;
        _scratch.Clear();
        return first;
    }

    private AetherVector2 ToMeters(Vector2 v) => new(v.X * _owner.MetersPerUnit, v.Y * _owner.MetersPerUnit);

    /// <summary>
    /// Resets what the callbacks read. With an excluded collider, its attached rigidbody is kept
    /// too, so that sibling colliders on that body are left out.
    /// </summary>
    private void Begin(int layerMask, bool hitTriggers, Collider2D? exclude)
    {
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _exclude = exclude;
        _excludeBody = exclude?.AttachedRigidbody;
        _found.Clear();
        _seen.Clear();
    }

    private void Probe(Shape shape, AetherTransform at)
    {
        _probe = shape;
        _probeTransform = at;
        // A chain has one child per segment, each with its own box. The probe fields must be set
        // before QueryAABB, which calls ReportShape while it runs.
        for (var child = 0; child < shape.ChildCount; child++)
        {
            _probeChild = child;
            shape.ComputeAABB(out var box, ref _probeTransform, child);
            _world.QueryAABB(_shapeReport, ref box);
        }

        _probe = null;
    }

    private int Flush(List<Collider2D> results)
    {
        // Sorting happens before the append, so entries the caller already had keep their places.
        _found.Sort(Order);
        results.AddRange(_found);
        var count = _found.Count;
        _found.Clear();
        _seen.Clear();
        _exclude = null;
        _excludeBody = null;
        return count;
    }

    /// <summary>
    /// Layer 5 passes when bit 5 (value 32) is set in the mask; "&amp; 31" keeps the shift within
    /// the mask's 32 bits.
    /// </summary>
    private bool Accepts(Collider2D collider) =>
        (_hitTriggers || !collider.IsTrigger)
        && (_mask & (1 << (collider.GameObject.Layer & 31))) != 0
        && !_seen.Contains(collider.Id);

    private void Add(Collider2D collider)
    {
        _seen.Add(collider.Id);
        _found.Add(collider);
    }

    private bool ReportPoint(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        if (Accepts(collider) && fixture.TestPoint(ref _point))
        {
            Add(collider);
        }

        // True tells the broad phase to carry on with the next candidate, whether or not this one
        // matched.
        return true;
    }

    private bool ReportShape(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        // Without an attached rigidbody only the collider itself is skipped; a null body must not
        // match every other collider that has none.
        if (!Accepts(collider) || collider == _exclude || (_excludeBody is not null && collider.Host?.Rigidbody == _excludeBody))
        {
            return true;
        }

        fixture.Body.GetTransform(out var other);
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (Collision.TestOverlap(_probe!, _probeChild, fixture.Shape, child, ref _probeTransform, ref other))
            {
                Add(collider);
                // One overlapping child is enough, and going on could add the same collider twice.
                break;
            }
        }

        return true;
    }

    private float ReportRay(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        var collider = (Collider2D)fixture.Tag;
        if (!(_hitTriggers || !collider.IsTrigger) || (_mask & (1 << (collider.GameObject.Layer & 31))) == 0)
        {
            // A result of -1 makes the ray pass through this fixture as if it were not there.
            return -1f;
        }

        _rayHit = collider;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        // Returning the fraction shortens the ray to this hit, so a later report can only be as
        // near or nearer. After hits at 0.8 and then 0.3, the fields hold the one at 0.3.
        return fraction;
    }
}
