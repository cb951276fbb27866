namespace TidyPuzzle.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left or right edge.</summary>
    Horizontal,

    /// <summary>Grows from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A pie that sweeps round the centre from the middle of one edge.</summary>
    Radial360,
}
