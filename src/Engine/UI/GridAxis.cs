namespace TidyPuzzle.Engine.UI;

/// <summary>Which way a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Row by row.</summary>
    Horizontal,

    /// <summary>Column by column.</summary>
    Vertical,
}
