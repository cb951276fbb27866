/*
 * Turns the physics callbacks of one object into an ordered list of strings that a test can
 * compare. The two enter handlers append their entry first and then invoke an optional hook, so a
 * hook that reads the log already finds the current contact in it.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Engine.Tests.Physics;

/// <summary>Records every physics callback its object receives, as "Kind:OtherName" lines with the fixed step they came in.</summary>
public sealed class ContactLog : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
{
    public List<string> Entries { get; } = [];

    public List<Collision2D> Collisions { get; } = [];

    public Action<ContactLog, Collision2D>? OnEnter { get; set; }

    public Action<ContactLog, Collider2D>? OnTrigger { get; set; }

    public int Count(string entry) => Entries.Count(e => e == entry);

    public void OnTriggerEnter2D(Collider2D other)
    {
        Entries.Add("TriggerEnter:" + other.Name);
        OnTrigger?.Invoke(this, other);
    }

    public void OnTriggerStay2D(Collider2D other) => Entries.Add("TriggerStay:" + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Entries.Add("TriggerExit:" + other.Name);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Entries.Add("CollisionEnter:" + collision.GameObject.Name);
        // Stored before the hook runs, so OnEnter can already find this collision as the last
        // element.
        Collisions.Add(collision);
        OnEnter?.Invoke(this, collision);
    }

    public void OnCollisionExit2D(Collision2D collision) => Entries.Add("CollisionExit:" + collision.GameObject.Name);
}
