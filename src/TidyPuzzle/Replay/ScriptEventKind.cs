/*
 * Decides which IInputFeed call ScriptPlayer.Deliver makes for an event.
 */
namespace TidyPuzzle.Replay;

internal enum ScriptEventKind
{
    Down,
    Move,
    Up,
    Wheel,
    Key,
    Text,
    Hold,
    Release,
    Stick,
}
