namespace TidyPuzzle.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past an end.</summary>
public enum MovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content follows with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
