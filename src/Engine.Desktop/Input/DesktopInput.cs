using System.Numerics;
using Microsoft.Xna.Framework.Input;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Input;
using EngineKey = TidyPuzzle.Engine.Input.Key;

namespace TidyPuzzle.Engine.Desktop.Input;

/// <summary>
/// Turns the mouse and keyboard into engine input: the left button is the touch pointer
/// (pointer 0), the wheel scrolls, Escape and Backspace are the device back key, WASD are
/// arrows too; the keys the play cursor holds (arrows, Enter, Space, Q, E) go down and up,
/// the others are taps. Positions
/// go from window pixels through the letterbox into canvas pixels with y up. Shift+Tab is
/// <see cref="EngineKey.BackTab"/>; the first gamepad's D-pad, stick, A and B go through
/// <see cref="GamepadInput"/>.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (Keys Key, EngineKey Mapped)[] KeyMap =
    [
        (Keys.Escape, EngineKey.Escape),
        (Keys.Back, EngineKey.Escape),
        (Keys.Tab, EngineKey.Tab),
        (Keys.H, EngineKey.H),
        (Keys.T, EngineKey.T),
        (Keys.R, EngineKey.R),
    ];

    private static readonly (Keys Key, EngineKey Mapped)[] HeldMap =
    [
        (Keys.Enter, EngineKey.Enter),
        (Keys.Space, EngineKey.Space),
        (Keys.Left, EngineKey.Left),
        (Keys.Right, EngineKey.Right),
        (Keys.Up, EngineKey.Up),
        (Keys.Down, EngineKey.Down),
        (Keys.A, EngineKey.Left),
        (Keys.D, EngineKey.Right),
        (Keys.W, EngineKey.Up),
        (Keys.S, EngineKey.Down),
        (Keys.Q, EngineKey.Q),
        (Keys.E, EngineKey.E),
    ];

    private readonly GamepadInput _gamepad = new();
    private MouseState _previousMouse;
    private KeyboardState _previousKeys;
    private bool _started;

    /// <summary>Compares this poll with the last one and pushes what changed; returns the window's own keys.</summary>
    /// <param name="feed">Where the events go.</param>
    /// <param name="view">Where the canvas sits in the window.</param>
    /// <param name="active">Whether the window has focus; an unfocused window takes no keys.</param>
    /// <param name="elapsed">Seconds since the last poll, for a held gamepad direction to repeat.</param>
    public HostKeys Poll(IInputFeed feed, in Letterbox view, bool active, float elapsed)
    {
        var mouse = Mouse.GetState();
        var keys = active ? Keyboard.GetState() : default;
        if (!_started)
        {
            _previousMouse = mouse;
            _previousKeys = keys;
            _started = true;
            return HostKeys.None;
        }

        var position = view.WindowToReference(new Vector2(mouse.X, mouse.Y));
        if (mouse.X != _previousMouse.X || mouse.Y != _previousMouse.Y)
        {
            feed.PointerMoved(position);
        }

        // A press counts when it lands in the window, even the click that gives it focus.
        var down = mouse.LeftButton == ButtonState.Pressed;
        var wasDown = _previousMouse.LeftButton == ButtonState.Pressed;
        var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < view.WindowWidth && mouse.Y < view.WindowHeight;
        if (down && !wasDown && inside)
        {
            feed.PointerPressed(position);
        }
        else if (!down && wasDown)
        {
            feed.PointerReleased(position);
        }

        var wheel = mouse.ScrollWheelValue - _previousMouse.ScrollWheelValue;
        if (wheel != 0 && inside)
        {
            // One notch of a mouse wheel is 120 units; the engine counts notches.
            feed.Wheel(position, wheel / 120f);
        }

        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        var host = HostKeys.None;
        if (WentDown(keys, Keys.F11) || (alt && WentDown(keys, Keys.Enter)))
        {
            host |= HostKeys.ToggleFullscreen;
        }

        if (WentDown(keys, Keys.F12))
        {
            host |= HostKeys.Screenshot;
        }

        var shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
        foreach (var (key, mapped) in KeyMap)
        {
            // Alt+Enter belongs to the window, not the game.
            if (WentDown(keys, key) && !(alt && key == Keys.Enter))
            {
                feed.KeyPressed(shift && mapped == EngineKey.Tab ? EngineKey.BackTab : mapped);
            }
        }

        foreach (var (key, mapped) in HeldMap)
        {
            if (WentDown(keys, key) && !(alt && key == Keys.Enter))
            {
                feed.KeyDown(mapped);
            }
            else if (WentUp(keys, key))
            {
                feed.KeyUp(mapped);
            }
        }

        if (active)
        {
            PollGamepad(feed, elapsed);
        }

        _previousMouse = mouse;
        _previousKeys = keys;
        return host;
    }

    private void PollGamepad(IInputFeed feed, float elapsed)
    {
        var pad = GamePad.GetState(0);
        var buttons = GamepadButtons.None;
        if (pad.IsConnected)
        {
            buttons |= pad.DPad.Up == ButtonState.Pressed ? GamepadButtons.Up : GamepadButtons.None;
            buttons |= pad.DPad.Down == ButtonState.Pressed ? GamepadButtons.Down : GamepadButtons.None;
            buttons |= pad.DPad.Left == ButtonState.Pressed ? GamepadButtons.Left : GamepadButtons.None;
            buttons |= pad.DPad.Right == ButtonState.Pressed ? GamepadButtons.Right : GamepadButtons.None;
            buttons |= pad.Buttons.A == ButtonState.Pressed ? GamepadButtons.A : GamepadButtons.None;
            buttons |= pad.Buttons.B == ButtonState.Pressed ? GamepadButtons.B : GamepadButtons.None;
            buttons |= pad.Buttons.Y == ButtonState.Pressed ? GamepadButtons.Y : GamepadButtons.None;
            buttons |= pad.Buttons.X == ButtonState.Pressed ? GamepadButtons.X : GamepadButtons.None;
            buttons |= pad.Buttons.LeftShoulder == ButtonState.Pressed ? GamepadButtons.LeftShoulder : GamepadButtons.None;
            buttons |= pad.Buttons.RightShoulder == ButtonState.Pressed ? GamepadButtons.RightShoulder : GamepadButtons.None;
        }

        var stick = pad.IsConnected ? pad.ThumbSticks.Left : default;
        var right = pad.IsConnected ? pad.ThumbSticks.Right : default;
        _gamepad.Poll(feed, buttons, new Vector2(stick.X, stick.Y), elapsed, new Vector2(right.X, right.Y));
    }

    private bool WentDown(KeyboardState now, Keys key) => now.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);

    private bool WentUp(KeyboardState now, Keys key) => !now.IsKeyDown(key) && _previousKeys.IsKeyDown(key);
}
