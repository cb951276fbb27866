namespace TidyPuzzle.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their pixel size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount, fill method and origin is drawn.</summary>
    Filled,
}
