namespace TidyPuzzle.Engine.Typography;

/// <summary>
/// The measurements text layout needs from one font, at a whole pixel size (the backend's
/// text renderer caches glyphs per whole size, so layout rounds the same way).
/// </summary>
public interface IFontMetrics
{
    /// <summary>Height above the baseline, positive.</summary>
    float GetAscent(int size);

    /// <summary>Depth below the baseline, negative.</summary>
    float GetDescent(int size);

    /// <summary>Distance from one baseline to the next.</summary>
    float GetLineHeight(int size);

    bool HasGlyph(int codepoint);

    /// <summary>How far the pen moves after the character.</summary>
    float GetAdvance(int codepoint, int size);

    /// <summary>Extra pen movement between two neighbouring characters (usually negative or zero).</summary>
    float GetKerning(int left, int right, int size);
}
