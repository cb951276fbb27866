namespace TidyPuzzle.Engine.UI;

/// <summary>Where content sits in a box: one of nine places, rows from the top.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
