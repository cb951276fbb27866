using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>Overrides the size a layout group or size fitter reads for this object, or keeps the object out of layout.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>The object keeps its own place and size; groups skip it.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Preferred width; negative: not set.</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of left-over space this object takes when its group spreads children; 0: none.</summary>
    public float FlexibleWidth { get; set; }

    public float FlexibleHeight { get; set; }
}
