using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Delivers the events of a step once the step is over, so callbacks may destroy objects,
/// switch colliders or change bodies freely. Each side is told through the enabled behaviours
/// on its collider's object (and on its rigidbody's object when that is another one). A side
/// whose collider was removed, disabled or deactivated by an earlier callback is skipped; an
/// enter or stay is also skipped when the other side went away. Objects only marked for
/// destruction still count as present until the frame ends.
/// </summary>
internal sealed class PhysicsDispatcher
{
    private readonly List<Behaviour> _receivers = [];

    public void Deliver(List<PhysicsEvent> events)
    {
        foreach (var e in events)
        {
            DeliverTo(e.A, e.B, e, -e.Normal);
            DeliverTo(e.B, e.A, e, e.Normal);
        }
    }

    private void DeliverTo(Collider2D own, Collider2D other, in PhysicsEvent e, Vector2 normal)
    {
        var leaving = e.Kind is PhysicsEventKind.CollisionExit or PhysicsEventKind.TriggerExit;
        if (!Present(own, other, leaving))
        {
            return;
        }

        _receivers.Clear();
        Collect(own.GameObject);
        var body = own.AttachedRigidbody;
        if (body is not null && body.GameObject != own.GameObject)
        {
            Collect(body.GameObject);
        }

        if (_receivers.Count == 0)
        {
            return;
        }

        Collision2D? collision = null;
        foreach (var receiver in _receivers)
        {
            if (!Present(own, other, leaving))
            {
                return;
            }

            if (!receiver.IsActiveAndEnabled)
            {
                continue;
            }

            switch (e.Kind)
            {
                case PhysicsEventKind.CollisionEnter when receiver is ICollisionEnter2D r:
                    r.OnCollisionEnter2D(collision ??= new Collision2D(other, own, e.Point, normal, e.ContactCount));
                    break;
                case PhysicsEventKind.CollisionExit when receiver is ICollisionExit2D r:
                    r.OnCollisionExit2D(collision ??= new Collision2D(other, own, e.Point, default, 0));
                    break;
                case PhysicsEventKind.TriggerEnter when receiver is ITriggerEnter2D r:
                    r.OnTriggerEnter2D(other);
                    break;
                case PhysicsEventKind.TriggerStay when receiver is ITriggerStay2D r:
                    r.OnTriggerStay2D(other);
                    break;
                case PhysicsEventKind.TriggerExit when receiver is ITriggerExit2D r:
                    r.OnTriggerExit2D(other);
                    break;
            }
        }
    }

    private static bool Present(Collider2D own, Collider2D other, bool leaving) => own.ShouldBeAttached && (leaving || other.ShouldBeAttached);

    private void Collect(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour and (ICollisionEnter2D or ICollisionExit2D or ITriggerEnter2D or ITriggerStay2D or ITriggerExit2D))
            {
                _receivers.Add(behaviour);
            }
        }
    }
}
