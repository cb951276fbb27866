/*
 * Turns a text run into textured triangles for the rasterizer. Draw resolves the run's font twice,
 * as outlines through GetFont and as metrics from the shared library, then walks the characters
 * with a pen kept in the run's own units. Each visible glyph's bitmap comes from GetGlyph, and
 * Corner and Snapped place its quad in target pixels. Fonts and glyph bitmaps are cached for the
 * painter's lifetime, so later draws reuse them.
 */
using System.Numerics;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.Engine.Software;

/// <summary>
/// Draws text runs glyph by glyph: each glyph is rasterised at the pixel size it covers in
/// the target (so text stays sharp at any scale) and drawn as a textured quad through the
/// run's transform, which also carries rotation and scaling. Pen positions come from the
/// engine's font metrics, the same numbers its layout used; upright glyphs land on whole
/// pixels (see <see cref="GlyphSnapping"/>).
/// </summary>
internal sealed class SoftwareTextPainter
{
    private readonly string _contentRoot;
    private readonly Log _log;
    private readonly FontLibrary _metrics;
    /// <summary>
    /// A null value records a font that failed to load, so the file is not tried, nor the error
    /// logged, on each draw.
    /// </summary>
    private readonly Dictionary<string, FontFile?> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Font, int Codepoint, int PixelSize), PixelImage?> _glyphs = [];

    public SoftwareTextPainter(string contentRoot, Log log, FontLibrary metrics)
    {
        _contentRoot = contentRoot;
        _log = log;
        _metrics = metrics;
    }

    public void Draw(TriangleRasterizer raster, in TextRun run, float targetScale)
    {
        if (run.Length == 0 || run.Size <= 0f || GetFont(run.Font) is not { } font || _metrics.Get(run.Font) is not { } metrics)
        {
            return;
        }

        // Kerning and advances are asked for at this whole size, not at the target's pixel size,
        // so line widths don't change with the output scale.
        var layoutSize = Math.Max(1, (int)MathF.Round(run.Size));

        var m = run.Transform;
        // The square root of the determinant is the transform's average scale: scaling by 2 and
        // 0.5 gives 1. The absolute value keeps mirrored text, whose determinant is negative, from
        // yielding NaN.
        var k = targetScale * MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var pixelSize = Math.Max(1, (int)MathF.Round(run.Size * k));
        var glyphScale = font.ScaleFor(pixelSize);
        // Converts glyph boxes from pixels back to run units, since the transform and target scale
        // are applied again in Corner. With size 20 and k 1.5, pixelSize is 30 and the ratio 1.5,
        // so a box edge at 3 pixels becomes 2 units.
        var pixelsPerUnit = pixelSize / run.Size;
        var premultiplied = new Vector4(run.Color.R * run.Color.A, run.Color.G * run.Color.A, run.Color.B * run.Color.A, run.Color.A);
        var upright = GlyphSnapping.IsUpright(m);
        var pen = 0f;
        // No codepoint is negative, so -1 marks the first glyph, which gets no kerning.
        var previous = -1;
        foreach (var rune in run.Chars.EnumerateRunes())
        {
            var codepoint = rune.Value;
            pen += previous < 0 ? 0f : metrics.GetKerning(previous, codepoint, layoutSize);
            var (x0, y0, x1, y1) = font.GlyphBox(codepoint, glyphScale);
            // A glyph with an empty box, such as a space, draws nothing but still advances the pen
            // below.
            if (x1 > x0 && y1 > y0 && GetGlyph(run.Font.Path, font, codepoint, pixelSize, glyphScale, x1 - x0, y1 - y0) is { } glyph)
            {
                var left = pen + (x0 / pixelsPerUnit);
                var right = pen + (x1 / pixelsPerUnit);
                var top = y0 / pixelsPerUnit;
                var bottom = y1 / pixelsPerUnit;
                var tl = Corner(left, top, m, targetScale, 0f, 0f, premultiplied);
                // One offset, taken from the top-left corner, moves all four corners, so the quad
                // keeps its size.
                var snap = upright ? GlyphSnapping.Offset(new Vector2(tl.X, tl.Y)) : Vector2.Zero;
                tl = Snapped(tl, snap);
                var tr = Snapped(Corner(right, top, m, targetScale, 1f, 0f, premultiplied), snap);
                var br = Snapped(Corner(right, bottom, m, targetScale, 1f, 1f, premultiplied), snap);
                var bl = Snapped(Corner(left, bottom, m, targetScale, 0f, 1f, premultiplied), snap);
                raster.Fill(tl, tr, br, glyph);
                raster.Fill(tl, br, bl, glyph);
            }

            pen += metrics.GetAdvance(codepoint, layoutSize);
            previous = codepoint;
        }
    }

    private static RasterVertex Snapped(in RasterVertex v, Vector2 snap) => v with { X = v.X + snap.X, Y = v.Y + snap.Y };

    private static RasterVertex Corner(float x, float y, in Matrix3x2 m, float targetScale, float u, float v, Vector4 color)
    {
        // The target scale comes after the transform so that it scales the translation too.
        var p = Vector2.Transform(new Vector2(x, y), m) * targetScale;
        return new RasterVertex(p.X, p.Y, u, v, color.X, color.Y, color.Z, color.W);
    }

    private FontFile? GetFont(FontFace face)
    {
        if (_fonts.TryGetValue(face.Path, out var font))
        {
            return font;
        }

        var file = Path.Combine(_contentRoot, face.Path);
        try
        {
            font = FontFile.Load(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error("Render", $"Font '{face.Path}' could not be loaded from '{file}': {e.Message}");
            font = null;
        }

        _fonts[face.Path] = font;
        return font;
    }

    private PixelImage? GetGlyph(string fontKey, FontFile font, int codepoint, int pixelSize, float glyphScale, int width, int height)
    {
        // Width, height and scale are left out because font, codepoint and pixel size determine
        // them.
        var key = (fontKey, codepoint, pixelSize);
        if (_glyphs.TryGetValue(key, out var glyph))
        {
            return glyph;
        }

        var coverage = font.RenderCoverage(codepoint, glyphScale, width, height);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            var c = coverage[i];
            // Coverage in all four channels makes premultiplied white, which the rasterizer
            // multiplies by the vertex colour, so one cached bitmap serves every text colour.
            pixels[i * 4] = c;
            pixels[(i * 4) + 1] = c;
            pixels[(i * 4) + 2] = c;
            pixels[(i * 4) + 3] = c;
        }

        glyph = new PixelImage(width, height, pixels);
        _glyphs[key] = glyph;
        return glyph;
    }
}
