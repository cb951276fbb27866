using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Clips everything below this object to the shape of its <see cref="Image"/> (where the
/// sprite is not transparent, rounded corners included). Pointer events outside the
/// rectangle miss the children.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Draw the masking image itself too (off: it only clips).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
