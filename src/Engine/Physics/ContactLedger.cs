using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Turns the simulation's per-piece contacts into one touch per collider pair: a pair
/// starts touching when its first piece contact begins and stops when its last one ends
/// (a chain wall makes one contact per segment). Contacts that vanish only because a
/// collider's pieces were rebuilt (a scale tween, a new size, a move to another body) are
/// held back until the next step shows whether the pair still touches.
/// </summary>
internal sealed class ContactLedger
{
    private readonly Dictionary<ColliderPair, int> _touching = [];
    private readonly HashSet<ColliderPair> _heldBack = [];
    private readonly List<PhysicsEvent> _events;
    private readonly Func<float> _unitsPerMeter;

    public ContactLedger(List<PhysicsEvent> events, Func<float> unitsPerMeter)
    {
        _events = events;
        _unitsPerMeter = unitsPerMeter;
    }

    public bool OnBeginContact(Contact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        var pair = new ColliderPair(a, b);
        _touching.TryGetValue(pair, out var count);
        _touching[pair] = count + 1;
        if (count == 0 && !_heldBack.Remove(pair))
        {
            contact.GetWorldManifold(out var normal, out FixedArray2<AetherVector2> points);
            var scale = _unitsPerMeter();
            var n = new Vector2(normal.X, normal.Y);
            if (pair.A != a)
            {
                n = -n;
            }

            var points0 = points[0];
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, pair.A, pair.B, new Vector2(points0.X, points0.Y) * scale, n, contact.Manifold.PointCount));
        }

        return true;
    }

    public void OnEndContact(Contact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        var pair = new ColliderPair(a, b);
        if (!_touching.TryGetValue(pair, out var count))
        {
            return;
        }

        if (count > 1)
        {
            _touching[pair] = count - 1;
            return;
        }

        _touching.Remove(pair);
        if (a.Rebuilding || b.Rebuilding)
        {
            _heldBack.Add(pair);
        }
        else
        {
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, default, default, 0));
        }
    }

    /// <summary>After a step: held-back pairs that did not touch again have really parted.</summary>
    public void ReleaseHeldBack()
    {
        foreach (var pair in _heldBack)
        {
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, default, default, 0));
        }

        _heldBack.Clear();
    }
}
