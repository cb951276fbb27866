namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Where a fill starts: the edge a horizontal (left/right) or vertical (bottom/top) fill grows
/// from, or the edge whose middle a radial fill starts its sweep at.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
