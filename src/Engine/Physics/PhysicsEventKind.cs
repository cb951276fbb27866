/*
 * Selects the callback PhysicsDispatcher makes; exits tolerate an absent other side.
 */
namespace TidyPuzzle.Engine.Physics;

internal enum PhysicsEventKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
