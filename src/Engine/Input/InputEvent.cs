using System.Numerics;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// One input event in the order it happened. Positions are canvas pixels of the reference
/// resolution with the origin at the bottom-left and y up, the same space as the screen
/// of the camera and the canvas. A key that <see cref="Holds"/> stays down until its key-up;
/// one that does not is a tap (a repeat, a key from a script of taps).
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position,
    int PointerId = 0,
    float Wheel = 0f,
    Key Key = Key.Unknown,
    char Character = '\0',
    InputDevice Device = InputDevice.Pointer,
    bool Holds = false,
    GamepadStick Stick = GamepadStick.Left);
