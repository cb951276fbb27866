namespace TidyPuzzle.Game.Autoplay;

/// <summary>What the autoplayer plays with.</summary>
public enum AutoplayInput
{
    /// <summary>The pointer, as a mouse or a finger.</summary>
    Pointer,

    /// <summary>The keyboard alone: the play cursor by arrows and Enter, the menus by Tab and Enter.</summary>
    Keys,

    /// <summary>A gamepad alone: the play cursor by the left stick and A, the menus by the D-pad and A.</summary>
    Pad,
}
