namespace TidyPuzzle.Engine.Input;

public enum InputEventKind : byte
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    Key,
    Text,
}
