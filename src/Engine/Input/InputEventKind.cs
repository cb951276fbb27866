namespace TidyPuzzle.Engine.Input;

public enum InputEventKind : byte
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,

    /// <summary>A key went down (held until its <see cref="KeyUp"/> when <see cref="InputEvent.Holds"/>).</summary>
    Key,
    KeyUp,
    Text,

    /// <summary>A gamepad stick leans: <see cref="InputEvent.Position"/> is its value, x right and y up, each -1 to 1.</summary>
    Stick,
}
