using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Replay;

/// <summary>Feeds a script's events into the input, each just before the frame it names.</summary>
internal sealed class ScriptPlayer(IReadOnlyList<ScriptEvent> events)
{
    private int _next;

    /// <summary>The last frame that has an event; 0 for an empty script.</summary>
    public long LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    /// <summary>Pushes every event due by <paramref name="frame"/> (the frame about to run).</summary>
    public void Deliver(long frame, IInputFeed input)
    {
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
            var position = Flip(e.Position);
            switch (e.Kind)
            {
                case ScriptEventKind.Down:
                    input.PointerPressed(position);
                    break;
                case ScriptEventKind.Move:
                    input.PointerMoved(position);
                    break;
                case ScriptEventKind.Up:
                    input.PointerReleased(position);
                    break;
                case ScriptEventKind.Wheel:
                    input.Wheel(position, e.Wheel);
                    break;
                case ScriptEventKind.Key:
                    input.KeyPressed(e.Key, e.Device);
                    break;
                case ScriptEventKind.Hold:
                    input.KeyDown(e.Key, e.Device);
                    break;
                case ScriptEventKind.Release:
                    input.KeyUp(e.Key, e.Device);
                    break;
                case ScriptEventKind.Stick:
                    input.StickMoved(e.Stick, e.Position);
                    break;
                case ScriptEventKind.Text:
                    input.TextEntered(e.Character);
                    break;
            }
        }
    }

    /// <summary>Between script space (top-left, y down) and the engine's input space (bottom-left, y up); the flip is its own inverse.</summary>
    public static Vector2 Flip(Vector2 position) => new(position.X, Screen.ReferenceHeight - position.Y);
}
