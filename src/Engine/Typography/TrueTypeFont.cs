using StbTrueTypeSharp;

namespace TidyPuzzle.Engine.Typography;

/// <summary>
/// Metrics read from a TrueType file. The rounding follows the desktop text renderer, which
/// reads the same files with the same library: sizes are pixel heights from ascent to descent,
/// each advance is rounded to whole pixels and kerning is truncated towards zero, so a line
/// measured here is as long as the line drawn on screen.
/// </summary>
public sealed unsafe class TrueTypeFont : IFontMetrics
{
    private readonly StbTrueType.stbtt_fontinfo _font;
    private readonly Dictionary<int, (int Glyph, int Advance)> _glyphs = [];
    private readonly float _ascentPerSize;
    private readonly float _descentPerSize;
    private readonly float _lineHeightPerSize;
    private int _scaleSize = -1;
    private float _scale;

    private TrueTypeFont(StbTrueType.stbtt_fontinfo font)
    {
        _font = font;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
        var height = (float)(ascent - descent);
        _ascentPerSize = ascent / height;
        _descentPerSize = descent / height;
        _lineHeightPerSize = (height + lineGap) / height;
    }

    /// <summary>Reads a font from the bytes of a .ttf file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static TrueTypeFont FromBytes(byte[] data, string nameForErrors)
    {
        StbTrueType.stbtt_fontinfo? font = null;
        try
        {
            // The reader trusts the file's table offsets, so a damaged file is turned away first.
            font = HasSoundTableDirectory(data) ? StbTrueType.CreateFont(data, 0) : null;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            font = null;
        }

        return font is null ? throw new InvalidDataException($"'{nameForErrors}' is not a readable TrueType font.") : new TrueTypeFont(font);
    }

    /// <summary>A TrueType or OpenType header whose table records all lie inside the file.</summary>
    private static bool HasSoundTableDirectory(byte[] data)
    {
        if (data.Length < 12)
        {
            return false;
        }

        var version = ReadUInt32(data, 0);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu))
        {
            return false;
        }

        var tables = (data[4] << 8) | data[5];
        if (tables == 0 || 12 + (tables * 16) > data.Length)
        {
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            var offset = (long)ReadUInt32(data, record + 8);
            var length = (long)ReadUInt32(data, record + 12);
            if (offset + length > data.Length)
            {
                return false;
            }
        }

        return true;
    }

    private static uint ReadUInt32(byte[] data, int at) =>
        ((uint)data[at] << 24) | ((uint)data[at + 1] << 16) | ((uint)data[at + 2] << 8) | data[at + 3];

    public float GetAscent(int size) => _ascentPerSize * size;

    public float GetDescent(int size) => _descentPerSize * size;

    public float GetLineHeight(int size) => _lineHeightPerSize * size;

    public bool HasGlyph(int codepoint) => Glyph(codepoint).Glyph != 0;

    public float GetAdvance(int codepoint, int size) => (int)((Glyph(codepoint).Advance * Scale(size)) + 0.5f);

    public float GetKerning(int left, int right, int size)
    {
        var a = Glyph(left).Glyph;
        var b = Glyph(right).Glyph;
        return a == 0 || b == 0 ? 0f : (int)(StbTrueType.stbtt_GetGlyphKernAdvance(_font, a, b) * Scale(size));
    }

    private float Scale(int size)
    {
        if (size != _scaleSize)
        {
            _scaleSize = size;
            _scale = StbTrueType.stbtt_ScaleForPixelHeight(_font, size);
        }

        return _scale;
    }

    private (int Glyph, int Advance) Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known))
        {
            return known;
        }

        var glyph = StbTrueType.stbtt_FindGlyphIndex(_font, codepoint);
        int advance = 0, bearing;
        if (glyph != 0)
        {
            StbTrueType.stbtt_GetGlyphHMetrics(_font, glyph, &advance, &bearing);
        }

        known = (glyph, advance);
        _glyphs[codepoint] = known;
        return known;
    }
}
