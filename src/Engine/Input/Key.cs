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

    /// <summary>Turns what lies under the play cursor one way (counter-clockwise).</summary>
    Q,

    /// <summary>Turns what lies under the play cursor the other way (clockwise).</summary>
    E,

    /// <summary>The board's hint, where it has one.</summary>
    H,

    /// <summary>The board's tool, where it has one.</summary>
    T,

    /// <summary>The board's second tool, where it has two.</summary>
    R,

    /// <summary>A gamepad's Y button: the board's hint or tool.</summary>
    PadY,

    /// <summary>A gamepad's X button: the board's second tool.</summary>
    PadX,

    /// <summary>A gamepad's left shoulder button.</summary>
    LeftShoulder,

    /// <summary>A gamepad's right shoulder button.</summary>
    RightShoulder,
}
