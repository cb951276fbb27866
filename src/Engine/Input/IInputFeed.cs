using System.Numerics;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Where input comes from: the desktop backend, a replay script or a test all push events
/// through this one seam. Events pushed between two frames are delivered, in order, at the
/// start of the next frame. Positions: canvas pixels, origin bottom-left, y up.
/// </summary>
public interface IInputFeed
{
    void PointerMoved(Vector2 position, int pointerId = 0);

    void PointerPressed(Vector2 position, int pointerId = 0);

    void PointerReleased(Vector2 position, int pointerId = 0);

    void Wheel(Vector2 position, float delta);

    /// <summary>A tap of a key: it went down and is not held (menus answer it; the play cursor takes it as a press let go at once).</summary>
    void KeyPressed(Key key, InputDevice device = InputDevice.Keyboard);

    /// <summary>A key goes down and stays held until <see cref="KeyUp"/>.</summary>
    void KeyDown(Key key, InputDevice device = InputDevice.Keyboard);

    void KeyUp(Key key, InputDevice device = InputDevice.Keyboard);

    /// <summary>A gamepad stick leans to <paramref name="value"/> (x right, y up, each -1 to 1) and stays so until the next.</summary>
    void StickMoved(GamepadStick stick, Vector2 value);

    void TextEntered(char character);
}
