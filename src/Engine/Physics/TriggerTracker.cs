using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Finds trigger overlaps itself after each step instead of through the solver's contacts,
/// because the solver only pairs bodies when one is dynamic, and a trigger moved by code on
/// a kinematic body must still see static zones. A pair counts when at least one side
/// belongs to a rigidbody and their layers interact. Overlaps are reported to both sides:
/// enter in the first step, stay in each later one, exit in the step after they part.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider2D> _triggers = [];
    private readonly List<PhysicsEvent> _events;
    private readonly LayerMatrix _layers;
    private readonly QueryReportFixtureDelegate _report;
    private List<ColliderPair> _current = [];
    private List<ColliderPair> _next = [];
    private HashSet<ColliderPair> _currentSet = [];
    private HashSet<ColliderPair> _nextSet = [];
    private Fixture? _probe;
    private Transform _probeTransform;

    public TriggerTracker(List<PhysicsEvent> events, LayerMatrix layers)
    {
        _events = events;
        _layers = layers;
        _report = Report;
    }

    public void Add(Collider2D trigger)
    {
        trigger.TriggerIndex = _triggers.Count;
        _triggers.Add(trigger);
    }

    public void Remove(Collider2D trigger)
    {
        var last = _triggers[^1];
        _triggers[trigger.TriggerIndex] = last;
        last.TriggerIndex = trigger.TriggerIndex;
        _triggers.RemoveAt(_triggers.Count - 1);
        trigger.TriggerIndex = -1;
    }

    public void Detect(World world)
    {
        foreach (var trigger in _triggers)
        {
            var body = trigger.Host!.Body;
            if (!body.Enabled)
            {
                continue;
            }

            body.GetTransform(out _probeTransform);
            foreach (var fixture in trigger.Fixtures)
            {
                _probe = fixture;
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    // Worked out here: the fixture's own stored box is not kept up to date as the body moves.
                    fixture.Shape.ComputeAABB(out var box, ref _probeTransform, child);
                    world.QueryAABB(_report, ref box);
                }
            }
        }

        _probe = null;
        foreach (var pair in _next)
        {
            _events.Add(new PhysicsEvent(_currentSet.Contains(pair) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, pair.A, pair.B, default, default, 0));
        }

        foreach (var pair in _current)
        {
            if (!_nextSet.Contains(pair))
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B, default, default, 0));
            }
        }

        (_current, _next) = (_next, _current);
        (_currentSet, _nextSet) = (_nextSet, _currentSet);
        _next.Clear();
        _nextSet.Clear();
    }

    private bool Report(Fixture candidate)
    {
        var probe = _probe!;
        if (candidate.Body == probe.Body)
        {
            return true;
        }

        var trigger = (Collider2D)probe.Tag;
        var other = (Collider2D)candidate.Tag;
        if ((trigger.Host!.Rigidbody is null && other.Host!.Rigidbody is null) || !_layers.Interact(trigger.GameObject.Layer, other.GameObject.Layer))
        {
            return true;
        }

        var pair = new ColliderPair(trigger, other);
        if (_nextSet.Contains(pair))
        {
            return true;
        }

        candidate.Body.GetTransform(out var otherTransform);
        for (var i = 0; i < probe.Shape.ChildCount; i++)
        {
            for (var j = 0; j < candidate.Shape.ChildCount; j++)
            {
                if (Collision.TestOverlap(probe.Shape, i, candidate.Shape, j, ref _probeTransform, ref otherTransform))
                {
                    _next.Add(pair);
                    _nextSet.Add(pair);
                    return true;
                }
            }
        }

        return true;
    }
}
