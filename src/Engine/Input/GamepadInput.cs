using System.Numerics;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Turns polled gamepad states into the keys the menus already answer: the D-pad and the left
/// stick are the arrows, A is Enter, B is the back key, the shoulders are keys of their own. A
/// direction held down repeats, after a pause, like a held key. The D-pad, A and the shoulders
/// are held keys (down until let go) for the play cursor, which also reads both sticks as they
/// lean; the stick's arrows are taps, so they move a menu's focus but never hold the cursor.
/// The window host polls the real pad into it; tests poll made-up states.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>How far the stick must lean (0 to 1) to count as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    public const float RepeatDelay = 0.4f;

    public const float RepeatInterval = 0.12f;

    private static readonly (GamepadButtons Button, Key Key)[] Map =
    [
        (GamepadButtons.Up, Key.Up),
        (GamepadButtons.Down, Key.Down),
        (GamepadButtons.Left, Key.Left),
        (GamepadButtons.Right, Key.Right),
        (GamepadButtons.A, Key.Enter),
        (GamepadButtons.B, Key.Escape),
        (GamepadButtons.Y, Key.PadY),
        (GamepadButtons.X, Key.PadX),
        (GamepadButtons.LeftShoulder, Key.LeftShoulder),
        (GamepadButtons.RightShoulder, Key.RightShoulder),
    ];

    private const GamepadButtons Directions = GamepadButtons.Up | GamepadButtons.Down | GamepadButtons.Left | GamepadButtons.Right;

    // The back key is a tap: nothing reads it held.
    private const GamepadButtons Held = Directions | GamepadButtons.A | GamepadButtons.LeftShoulder | GamepadButtons.RightShoulder;

    private GamepadButtons _buttons;
    private GamepadButtons _held;
    private float _heldFor;
    private float _nextRepeat;
    private Vector2 _left;
    private Vector2 _right;

    /// <summary>Pushes the keys and stick moves that this poll of the pad makes.</summary>
    /// <param name="feed">Where the keys go.</param>
    /// <param name="buttons">The buttons down now.</param>
    /// <param name="stick">The left stick, x right and y up, each -1 to 1.</param>
    /// <param name="elapsed">Seconds since the last poll.</param>
    /// <param name="rightStick">The right stick, the same way.</param>
    public void Poll(IInputFeed feed, GamepadButtons buttons, Vector2 stick, float elapsed, Vector2 rightStick = default)
    {
        ArgumentNullException.ThrowIfNull(feed);
        if (stick != _left)
        {
            _left = stick;
            feed.StickMoved(GamepadStick.Left, stick);
        }

        if (rightStick != _right)
        {
            _right = rightStick;
            feed.StickMoved(GamepadStick.Right, rightStick);
        }

        var now = buttons | StickDirection(stick);
        var pressed = now & ~_held;
        var repeat = false;
        if ((now & Directions) != 0 && (now & Directions) == (_held & Directions))
        {
            _heldFor += elapsed;
            if (_heldFor >= _nextRepeat)
            {
                repeat = true;
                _nextRepeat += RepeatInterval;
            }
        }
        else
        {
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
        }

        foreach (var (button, key) in Map)
        {
            if ((_buttons & button & Held) != 0 && (buttons & button) == 0)
            {
                feed.KeyUp(key, InputDevice.Gamepad);
            }

            if ((buttons & button & Held & ~_buttons) != 0)
            {
                feed.KeyDown(key, InputDevice.Gamepad);
            }
            else if ((pressed & button) != 0 || (repeat && (now & button & Directions) != 0))
            {
                feed.KeyPressed(key, InputDevice.Gamepad);
            }
        }

        _held = now;
        _buttons = buttons;
    }

    // The stick counts along its stronger axis only, so a slightly crooked push still means one way.
    private static GamepadButtons StickDirection(Vector2 stick)
    {
        if (stick.Length() < StickDeadZone)
        {
            return GamepadButtons.None;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0f ? GamepadButtons.Right : GamepadButtons.Left
            : stick.Y > 0f ? GamepadButtons.Up : GamepadButtons.Down;
    }
}
