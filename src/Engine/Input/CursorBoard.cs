namespace TidyPuzzle.Engine.Input;

/// <summary>What the screen under the play cursor is, as the game tells it (see <see cref="PlayCursor.Board"/>).</summary>
public enum CursorBoard : byte
{
    /// <summary>No board: a menu, or a dialog has focus. The cursor is off and the menus' focus ring takes the keys.</summary>
    None,

    /// <summary>A board whose pieces a tap turns, if any do: Q and E tap, the shoulder buttons jump.</summary>
    Plain,

    /// <summary>A board of turning pieces turned by a tap: Q, E and the shoulder buttons tap.</summary>
    TurnByTap,

    /// <summary>A board of pieces turned by a drag round their middle: Q, E and the shoulder buttons drag a short arc.</summary>
    TurnByArc,
}
