using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Typography;

/// <summary>How a text is to be laid out in its box.</summary>
/// <param name="Font">The text's own font; characters it lacks come from the library's fallbacks.</param>
/// <param name="Size">Pixel size, used unless <paramref name="BestFit"/> is on.</param>
/// <param name="Alignment">Where the block of lines sits in the box, and how each line aligns.</param>
/// <param name="Wrap">Break lines at spaces (or inside a word too long for a line) to fit the width.</param>
/// <param name="Truncate">Drop the lines that do not fit the box's height.</param>
/// <param name="LineSpacing">Multiplier of the font's line height.</param>
/// <param name="MinSize">Smallest size best fit may pick.</param>
/// <param name="MaxSize">Largest size best fit may pick.</param>
/// <param name="BestFit">Use the largest size from <paramref name="MinSize"/> to <paramref name="MaxSize"/> at which the text fits.</param>
public readonly record struct TextLayoutSettings(
    FontFace Font,
    int Size,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool Wrap = true,
    bool Truncate = false,
    float LineSpacing = 1f,
    bool BestFit = false,
    int MinSize = 10,
    int MaxSize = 40);
