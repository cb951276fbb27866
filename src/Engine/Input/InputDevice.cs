namespace TidyPuzzle.Engine.Input;

/// <summary>What an input event came from: the player's mouse or touch, the keyboard, a gamepad, or the play cursor standing in for the pointer.</summary>
public enum InputDevice : byte
{
    Pointer,
    Keyboard,
    Gamepad,

    /// <summary>A pointer event made by <see cref="PlayCursor"/> from keys or sticks.</summary>
    Cursor,
}
