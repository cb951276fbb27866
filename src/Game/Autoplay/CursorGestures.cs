using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Autoplay;

/// <summary>
/// The autoplayer's gestures made without a pointer: on a board the play cursor is steered to
/// each point and pressed there; where a dialog or menu has the keys, the focus ring is walked
/// to the button under the point (Tab, or the D-pad toward it) and pressed with Enter or A.
/// Every event it sends is a key, a button or a stick.
/// </summary>
public sealed class CursorGestures(GameRuntime runtime, bool gamepad)
{
    // A point the cursor cannot reach in this many frames is given up (the screen moved on).
    private const int SteerFrames = 600;

    private const int FocusSteps = 40;

    private const int SettleFrames = 6;

    private readonly CursorPilot _pilot = new(runtime, gamepad);

    private PlayCursor Cursor => PlayCursor.Of(runtime);

    public IEnumerator Click(Vector2 point)
    {
        if (!Cursor.IsOn)
        {
            yield return PressFocused(point);
            yield break;
        }

        yield return SteerTo(point);
        _pilot.Tap(Key.Space, GamepadButtons.A);
        yield return null;
        _pilot.Idle();
        yield return null;
        yield return null;
    }

    /// <summary>Presses at <paramref name="from"/>, carries the press to where <paramref name="to"/> says as it goes, and lets go there.</summary>
    public IEnumerator Drag(Vector2 from, Func<Vector2> to)
    {
        yield return SteerTo(from);
        _pilot.Hold(true);
        yield return null;
        yield return null;

        // Where to let go is asked as the carry starts and once more on arrival, as the pointer's
        // drag does: asked on every step, a piece in hand that covers the point it was aimed at
        // would send the hand chasing a new point for ever.
        var end = to();

        // A piece already next to its place is lifted by a short swing first: a press that moves
        // less than the drag threshold is a tap, and a tap drops nothing anywhere.
        var lift = PointerInputSystem.Of(runtime).DragThreshold * 3f;
        if (Vector2.Distance(Cursor.Position, end) < lift)
        {
            yield return SteerTo(Cursor.Position + new Vector2(0f, Cursor.Position.Y + lift > Screen.ReferenceHeight ? -lift : lift));
        }

        yield return SteerTo(end);
        end = to();
        yield return SteerTo(end);
        _pilot.Hold(false);
        yield return Settle();
    }

    /// <summary>Turns what lies at <paramref name="point"/> one step, as Q or E (the shoulder buttons on a gamepad) do.</summary>
    public IEnumerator Turn(Vector2 point, bool clockwise)
    {
        yield return SteerTo(point);
        _pilot.Tap(clockwise ? Key.E : Key.Q, clockwise ? GamepadButtons.RightShoulder : GamepadButtons.LeftShoulder);
        yield return null;
        _pilot.Idle();
        for (var i = 0; i < PlayCursor.ArcFrames + 3; i++)
        {
            yield return null;
        }
    }

    /// <summary>A press that travels through <paramref name="points"/> before it lets go.</summary>
    public IEnumerator Stroke(IReadOnlyList<Vector2> points)
    {
        yield return SteerTo(points[0]);
        _pilot.Hold(true);
        yield return null;
        yield return null;
        for (var i = 1; i < points.Count; i++)
        {
            var point = points[i];
            yield return SteerTo(point);
        }

        _pilot.Hold(false);
        yield return null;
        yield return null;
    }

    // The let-go reaches the board a frame after the key, as the cursor's own press does; a piece
    // dropped is given a few frames to land before the next gesture looks at the board.
    private static IEnumerator Settle()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            yield return null;
        }
    }

    private IEnumerator SteerTo(Vector2 point)
    {
        for (var i = 0; i < SteerFrames && Cursor.IsOn; i++)
        {
            if (_pilot.Toward(point))
            {
                yield break;
            }

            yield return null;
        }

        // Whatever happened, nothing stays steering into the next gesture.
        _pilot.Toward(Cursor.Position);
    }

    // The focus ring walked to the button under the point, then pressed.
    private IEnumerator PressFocused(Vector2 point)
    {
        var hit = PointerInputSystem.Of(runtime).Raycast(point).GameObject;
        var target = hit?.GetComponentInParent<Button>();
        if (target is null)
        {
            runtime.Log.Warning("Autoplay", $"No button to focus at {point}; the gesture is skipped.");
            yield return null;
            yield break;
        }

        var navigator = FocusNavigator.Of(runtime);
        for (var i = 0; i < FocusSteps && !target.IsDestroyed; i++)
        {
            if (navigator.RingVisible && navigator.Focused == target)
            {
                _pilot.Tap(Key.Enter, GamepadButtons.A);
                yield return null;
                _pilot.Idle();
                yield return null;
                yield break;
            }

            if (gamepad)
            {
                _pilot.Tap(Key.Unknown, Toward(navigator.Focused, target, i));
            }
            else
            {
                _pilot.Tap(Key.Tab, GamepadButtons.None);
            }

            yield return null;
            _pilot.Idle();
            yield return null;
        }

        runtime.Log.Warning("Autoplay", $"Focus did not reach \"{target.Name}\".");
    }

    // The D-pad direction from the focused control toward the target: the longer way first, the other when a step did not move.
    private static GamepadButtons Toward(Behaviour? focused, Behaviour target, int attempt)
    {
        if (focused?.Transform is not RectTransform from || target.Transform is not RectTransform to)
        {
            return GamepadButtons.Down;
        }

        var gap = to.WorldRect.Center - from.WorldRect.Center;
        var vertical = MathF.Abs(gap.Y) >= MathF.Abs(gap.X);
        if (attempt % 4 == 3)
        {
            vertical = !vertical;
        }

        return vertical ? (gap.Y > 0f ? GamepadButtons.Up : GamepadButtons.Down) : (gap.X > 0f ? GamepadButtons.Right : GamepadButtons.Left);
    }
}
