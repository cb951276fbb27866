using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Steers the play cursor the way a player does, by keys alone or by gamepad alone, for the
/// autoplayer and the tests: called once before each frame, it holds the arrows toward a point
/// (letting go and creeping in taps for the last stretch, as the slow start allows), or leans
/// the left stick just as far as the point is. Gamepad input goes through
/// <see cref="GamepadInput"/>, as the window's pad does; nothing it sends is a pointer event.
/// </summary>
public sealed class CursorPilot(GameRuntime runtime, bool gamepad)
{
    /// <summary>How close counts as there, canvas pixels on each axis.</summary>
    public const float Tolerance = 3f;

    // Past this the arrows stay held; nearer, they tap one slow frame at a time.
    private const float CreepFrom = 48f;

    private static readonly Key[] Arrows = [Key.Right, Key.Left, Key.Up, Key.Down];

    private readonly GamepadInput _pad = new();
    private GamepadButtons _buttons;
    private GamepadButtons _pulse;
    private bool _crept;

    public bool Gamepad => gamepad;

    private InputState Input => runtime.Input;

    private PlayCursor Cursor => PlayCursor.Of(runtime);

    /// <summary>Pushes this frame's move toward <paramref name="point"/>; true once the cursor is there and nothing steers any more.</summary>
    public bool Toward(Vector2 point)
    {
        var gap = point - (Cursor.Visible ? Cursor.Position : Input.PointerPosition);
        var there = Cursor.Visible && MathF.Abs(gap.X) <= Tolerance && MathF.Abs(gap.Y) <= Tolerance;
        if (gamepad)
        {
            // A cursor not yet shown appears with the first lean, where the pointer was.
            Poll(there ? Vector2.Zero : PlayCursor.LeanFor(gap, runtime.Time.UnscaledDeltaTime > 0f ? runtime.Time.UnscaledDeltaTime : 1f / 60f));
            return there && Input.LeftStick == Vector2.Zero;
        }

        var far = MathF.Max(MathF.Abs(gap.X), MathF.Abs(gap.Y)) > CreepFrom;
        var step = !there && (far || !_crept);
        _crept = !far && step;
        Hold(Key.Right, step && gap.X > Tolerance);
        Hold(Key.Left, step && gap.X < -Tolerance);
        Hold(Key.Up, step && gap.Y > Tolerance);
        Hold(Key.Down, step && gap.Y < -Tolerance);
        return there && !Arrows.Any(Input.IsKeyHeld);
    }

    /// <summary>Presses (Enter, or A) and holds, or lets go.</summary>
    public void Hold(bool down)
    {
        if (gamepad)
        {
            _buttons = down ? _buttons | GamepadButtons.A : _buttons & ~GamepadButtons.A;
            Poll(Vector2.Zero);
        }
        else if (down)
        {
            Input.KeyDown(Key.Enter);
        }
        else
        {
            Input.KeyUp(Key.Enter);
        }
    }

    /// <summary>A press let go at once: <paramref name="key"/> on the keyboard, <paramref name="button"/> on the pad (let go with the next poll).</summary>
    public void Tap(Key key, GamepadButtons button)
    {
        if (gamepad)
        {
            _pulse |= button;
            Poll(Vector2.Zero);
        }
        else
        {
            Input.KeyPressed(key);
        }
    }

    /// <summary>A frame with nothing new: the pad is polled as it is (a tapped button comes up).</summary>
    public void Idle()
    {
        if (gamepad)
        {
            Poll(Vector2.Zero);
        }
    }

    private void Poll(Vector2 stick)
    {
        _pad.Poll(Input, _buttons | _pulse, stick, 1f / 60f);
        _pulse = GamepadButtons.None;
    }

    private void Hold(Key key, bool down)
    {
        if (down == Input.IsKeyHeld(key))
        {
            return;
        }

        if (down)
        {
            Input.KeyDown(key);
        }
        else
        {
            Input.KeyUp(key);
        }
    }
}
