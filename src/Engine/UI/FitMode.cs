namespace TidyPuzzle.Engine.UI;

public enum FitMode
{
    /// <summary>The size along this axis is left alone.</summary>
    Unconstrained,

    /// <summary>The size follows the preferred size of the object's layout group or text.</summary>
    PreferredSize,
}
