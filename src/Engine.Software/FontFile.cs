using StbTrueTypeSharp;

namespace TidyPuzzle.Engine.Software;

/// <summary>One TrueType file, parsed once, with the glyph boxes and coverage bitmaps the painters need.</summary>
public sealed unsafe class FontFile
{
    private readonly StbTrueType.stbtt_fontinfo _font;

    private FontFile(StbTrueType.stbtt_fontinfo font) => _font = font;

    public static FontFile Load(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var font = StbTrueType.CreateFont(bytes, 0) ?? throw new InvalidDataException($"'{file}' is not a TrueType font.");
        return new FontFile(font);
    }

    /// <summary>Font units to pixels for a font drawn <paramref name="pixelSize"/> pixels from ascender to descender.</summary>
    public float ScaleFor(float pixelSize) => StbTrueType.stbtt_ScaleForPixelHeight(_font, pixelSize);

    /// <summary>The whole-pixel box of a glyph at a scale, relative to its pen position on the baseline (y down).</summary>
    public (int X0, int Y0, int X1, int Y1) GlyphBox(int codepoint, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetCodepointBitmapBox(_font, codepoint, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>The glyph's coverage, one byte a pixel, in its box at <paramref name="scale"/>.</summary>
    public byte[] RenderCoverage(int codepoint, float scale, int width, int height)
    {
        var coverage = new byte[width * height];
        fixed (byte* output = coverage)
        {
            StbTrueType.stbtt_MakeCodepointBitmap(_font, output, width, height, width, scale, scale, codepoint);
        }

        return coverage;
    }

    /// <summary>Ascent in pixels rounded the way the window's glyph atlas rounds it.</summary>
    public int RoundedAscent(int pixelSize)
    {
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
        return (int)((ascent * ScaleFor(pixelSize)) + 0.5f);
    }
}
