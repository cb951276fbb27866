using System.Numerics;

namespace TidyPuzzle.Engine.Software;

/// <summary>
/// Upright text is drawn with each glyph's corner on a whole target pixel, as its bitmap was
/// rasterised on whole pixels: a glyph placed half a pixel off would be smeared over two
/// columns by filtering. Both renderers round the same corner the same way, so the window
/// and headless pictures agree. Turned or slanted text is drawn where it falls.
/// </summary>
public static class GlyphSnapping
{
    public static bool IsUpright(in Matrix3x2 m) => m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f;

    /// <summary>How far to move a glyph so its top-left corner (in target pixels) sits on a whole pixel.</summary>
    public static Vector2 Offset(Vector2 topLeft) => new(MathF.Round(topLeft.X) - topLeft.X, MathF.Round(topLeft.Y) - topLeft.Y);
}
