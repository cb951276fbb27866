namespace TidyPuzzle.Engine.Input;

/// <summary>The gamepad buttons the game reads: the D-pad, A (press), B (back), Y and X (the board's hint and tools) and the two shoulder buttons.</summary>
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
    LeftShoulder = 64,
    RightShoulder = 128,
    Y = 256,
    X = 512,
}
