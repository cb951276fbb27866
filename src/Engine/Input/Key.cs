namespace TidyPuzzle.Engine.Input;

/// <summary>Keys the game reacts to. <see cref="Escape"/> is also the device back key.</summary>
public enum Key
{
    Unknown,
    Escape,
    Backspace,
    Enter,
    Space,
    Tab,

    /// <summary>Shift+Tab: focus goes back one step.</summary>
    BackTab,
    Left,
    Right,
    Up,
    Down,
    F11,
    F12,
}
