namespace TidyPuzzle.Engine.Input;

/// <summary>The gamepad buttons the game reads: the D-pad, A (press) and B (back).</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    A = 16,
    B = 32,
}
