/*
 * Turns a string into positioned runs of one font in stages: resolve the font chain, decode the
 * text into runes, measure advances at a size, then break lines. Each stage reads the buffers the
 * one before it filled, so the order is fixed: font indices only mean something for the current
 * chain, and line widths only for the last measured size. Layout goes on to truncate, align and
 * emit segments. The public Measure stops after line breaking; it overwrites the shared buffers
 * but leaves the segments, used size and content size alone.
 */
using System.Numerics;
using System.Text;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Typography;

/// <summary>
/// Lays a string out in a box: picks a font per character (the text's font, else the first
/// fallback that has the character), breaks lines, picks the best-fit size, aligns, and cuts
/// each line into segments of one font. The result stays valid until the next
/// <see cref="Layout"/>; its buffers are reused and segments point into the laid-out
/// string, so laying out again allocates nothing once the buffers have grown.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextSegment> _segments = [];
    /// <summary>
    /// Start and End are rune indices, not string offsets; End is exclusive and trailing spaces are
    /// already cut off.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = [];
    private readonly List<IFontMetrics> _chain = [];
    /// <summary>
    /// Runs parallel to the metrics chain, so one font index finds both the metrics and the face.
    /// </summary>
    private readonly List<FontFace> _chainFaces = [];
    private Rune[] _runes = new Rune[64];
    /// <summary>
    /// UTF-16 offset of each rune, plus one closing entry for the end of the text; hence always one
    /// longer than the rune buffer.
    /// </summary>
    private int[] _offsets = new int[65];
    /// <summary>
    /// Index into the chain, stored as a byte, which is why the chain is capped at 255 fonts.
    /// </summary>
    private byte[] _fontOf = new byte[64];
    private float[] _advances = new float[64];
    private int _runeCount;
    private int _measuredSize;

    public IReadOnlyList<TextSegment> Segments => _segments;

    /// <summary>The pixel size used (the chosen size when best fit is on).</summary>
    public int UsedSize { get; private set; }

    /// <summary>
    /// Counts the lines left after truncation, so it can be lower than the number the text was
    /// broken into.
    /// </summary>
    public int LineCount { get; private set; }

    /// <summary>Width of the widest line and height of all lines at <see cref="UsedSize"/>.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>False when no font of the chain could be read; then there are no segments.</summary>
    public bool HasFont => _chain.Count > 0;

    public void Layout(string text, in TextLayoutSettings settings, Rect box, FontLibrary fonts)
    {
        _segments.Clear();
        _lines.Clear();
        LineCount = 0;
        ContentSize = Vector2.Zero;
        UsedSize = settings.Size;
        ResolveChain(settings.Font, fonts);
        if (_chain.Count == 0)
        {
            return;
        }

        Decode(text);
        // Best fit leaves the buffers at the last size it tried, which need not be the one it
        // chose, so measuring and breaking run again below.
        var size = settings.BestFit ? PickBestFit(settings, box) : Math.Max(1, settings.Size);
        UsedSize = size;
        Measure(size);
        BreakLines(settings.Wrap ? box.Width : float.PositiveInfinity);

        // Line metrics come from the first font that loaded, so characters from a fallback do not
        // change the line spacing.
        var primary = _chain[0];
        var ascent = primary.GetAscent(size);
        var descent = primary.GetDescent(size);
        var lineHeight = primary.GetLineHeight(size) * settings.LineSpacing;
        var lines = _lines.Count;
        // Drops whole lines from the end. With ascent 15, descent -5 and line height 24, three
        // lines need 68 and two need 44, so a box 50 high keeps two. If not even one fits, nothing
        // is emitted.
        if (settings.Truncate)
        {
            while (lines > 0 && BlockHeight(lines, ascent, descent, lineHeight) > box.Height + 0.01f)
            {
                lines--;
            }
        }

        LineCount = lines;
        var widest = 0f;
        for (var i = 0; i < lines; i++)
        {
            widest = MathF.Max(widest, _lines[i].Width);
        }

        var blockHeight = lines == 0 ? 0f : BlockHeight(lines, ascent, descent, lineHeight);
        ContentSize = new Vector2(widest, blockHeight);
        // Relies on the alignment values running row by row, three to a row: value 5 gives row 1,
        // column 2, which is middle right.
        var row = (int)settings.Alignment / 3;
        var column = (int)settings.Alignment % 3;
        var blockTop = row switch
        {
            0 => box.YMax,
            1 => box.Center.Y + (blockHeight / 2f),
            _ => box.YMin + blockHeight,
        };

        for (var i = 0; i < lines; i++)
        {
            var (start, end, width) = _lines[i];
            var x = column switch
            {
                0 => box.XMin,
                1 => box.Center.X - (width / 2f),
                _ => box.XMax - width,
            };
            // Y grows upwards, so the first baseline lies one ascent below the block's top and
            // later lines subtract further.
            var baseline = blockTop - ascent - (i * lineHeight);
            EmitSegments(text, start, end, new Vector2(x, baseline), size);
        }
    }

    /// <summary>The width of the text on one line and the height of its lines when wrapped at <paramref name="wrapWidth"/>.</summary>
    public Vector2 Measure(string text, in TextLayoutSettings settings, float wrapWidth, FontLibrary fonts)
    {
        ResolveChain(settings.Font, fonts);
        if (_chain.Count == 0)
        {
            return Vector2.Zero;
        }

        Decode(text);
        // Best fit and truncation play no part here; the requested size is measured as it stands,
        // raised to at least 1.
        var size = Math.Max(1, settings.Size);
        Measure(size);
        BreakLines(wrapWidth);
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        var primary = _chain[0];
        return new Vector2(widest, BlockHeight(_lines.Count, primary.GetAscent(size), primary.GetDescent(size), primary.GetLineHeight(size) * settings.LineSpacing));
    }

    /// <summary>
    /// Descent is negative, so subtracting it adds depth; line spacing counts only between
    /// baselines, not after the last line.
    /// </summary>
    private static float BlockHeight(int lines, float ascent, float descent, float lineHeight) =>
        lines <= 0 ? 0f : ascent - descent + ((lines - 1) * lineHeight);

    /// <summary>
    /// Fonts that fail to load are skipped, so index 0 is the first readable font, not necessarily
    /// the requested one.
    /// </summary>
    private void ResolveChain(FontFace font, FontLibrary fonts)
    {
        _chain.Clear();
        _chainFaces.Clear();
        AddToChain(font, fonts);
        var fallbacks = fonts.Fallbacks;
        for (var i = 0; i < fallbacks.Count && _chain.Count < byte.MaxValue; i++)
        {
            AddToChain(fallbacks[i], fonts);
        }
    }

    private void AddToChain(FontFace face, FontLibrary fonts)
    {
        if (_chainFaces.Contains(face))
        {
            return;
        }

        var metrics = fonts.Get(face);
        if (metrics is not null)
        {
            _chain.Add(metrics);
            _chainFaces.Add(face);
        }
    }

    private void Decode(string text)
    {
        _runeCount = 0;
        var offset = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (_runeCount == _runes.Length)
            {
                var grown = _runes.Length * 2;
                Array.Resize(ref _runes, grown);
                Array.Resize(ref _offsets, grown + 1);
                Array.Resize(ref _fontOf, grown);
                Array.Resize(ref _advances, grown);
            }

            _runes[_runeCount] = rune;
            _offsets[_runeCount] = offset;
            _fontOf[_runeCount] = PickFont(rune.Value);
            // Keeps offsets in step with surrogate pairs: a letter, an emoji of two code units and
            // a letter get offsets 0, 1 and 3, with 4 as the closing entry.
            offset += rune.Utf16SequenceLength;
            _runeCount++;
        }

        _offsets[_runeCount] = offset;
    }

    private byte PickFont(int codepoint)
    {
        for (var i = 0; i < _chain.Count; i++)
        {
            if (_chain[i].HasGlyph(codepoint))
            {
                return (byte)i;
            }
        }

        // When no font has the character, the first one still supplies its advance and draws its
        // segment.
        return 0;
    }

    /// <summary>Advance of every character, with kerning against the character before it in the same font.</summary>
    private void Measure(int size)
    {
        _measuredSize = size;
        for (var i = 0; i < _runeCount; i++)
        {
            var font = _chain[_fontOf[i]];
            var cp = _runes[i].Value;
            if (cp == '\n')
            {
                _advances[i] = 0f;
                continue;
            }

            var advance = font.GetAdvance(cp, size);
            // Kerning pairs exist only within one font, and a line feed separates its neighbours.
            if (i > 0 && _fontOf[i - 1] == _fontOf[i] && _runes[i - 1].Value != '\n')
            {
                advance += font.GetKerning(_runes[i - 1].Value, cp, size);
            }

            _advances[i] = advance;
        }
    }

    /// <summary>
    /// Breaks greedily: characters are added until one would pass the limit, then the line ends at
    /// its last space or, without one, just before that character. An infinite limit leaves only
    /// line feeds to break at.
    /// </summary>
    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        var lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < _runeCount; i++)
        {
            var cp = _runes[i].Value;
            if (cp == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }

            // Spaces may hang over the edge, since they are trimmed later. Requiring a character
            // already on the line gives each line at least one, however narrow the box.
            if (cp != ' ' && i > lineStart && width + _advances[i] > maxWidth + 0.01f)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                    while (lineStart < i && _runes[lineStart].Value == ' ')
                    {
                        lineStart++;
                    }
                }
                else
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                }

                lastSpace = -1;
                width = 0f;
                // The part of the word already passed moves to the new line, so its width is
                // summed again.
                for (var j = lineStart; j < i; j++)
                {
                    width += _advances[j];
                }
            }

            if (cp == ' ')
            {
                lastSpace = i;
            }

            width += _advances[i];
        }

        // Runs even when nothing is left: empty text gives one empty line, and text ending in a
        // line feed gets an empty last line.
        AddLine(lineStart, _runeCount);
    }

    private void AddLine(int start, int end)
    {
        var trimmed = end;
        while (trimmed > start && _runes[trimmed - 1].Value == ' ')
        {
            trimmed--;
        }

        // The first character's kerning belongs to the character before the break.
        var width = start < trimmed ? _chain[_fontOf[start]].GetAdvance(_runes[start].Value, _measuredSize) : 0f;
        for (var i = start + 1; i < trimmed; i++)
        {
            width += _advances[i];
        }

        _lines.Add((start, trimmed, width));
    }

    /// <summary>
    /// Binary search for the largest fitting size, assuming that if one size fits, smaller ones do
    /// too. From 10 to 20 with 14 the largest that fits, it tries 15, 12, 13 and 14. If nothing
    /// fits, the lower bound is returned.
    /// </summary>
    private int PickBestFit(in TextLayoutSettings settings, Rect box)
    {
        var low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        var high = Math.Max(low, settings.MaxSize);
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(mid, settings, box))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private bool Fits(int size, in TextLayoutSettings settings, Rect box)
    {
        Measure(size);
        BreakLines(settings.Wrap ? box.Width : float.PositiveInfinity);
        var primary = _chain[0];
        var height = BlockHeight(_lines.Count, primary.GetAscent(size), primary.GetDescent(size), primary.GetLineHeight(size) * settings.LineSpacing);
        if (height > box.Height + 0.01f)
        {
            return false;
        }

        // Wrapping does not make this check needless: a single character can be wider than the
        // box, and without wrapping a line can have any width.
        foreach (var line in _lines)
        {
            if (line.Width > box.Width + 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    private void EmitSegments(string text, int start, int end, Vector2 origin, int size)
    {
        var x = origin.X;
        var segmentStart = start;
        var segmentX = x;
        // Runs one step past the last character so that the final segment is flushed too; an empty
        // line emits nothing.
        for (var i = start; i <= end; i++)
        {
            if (i == end || (i > segmentStart && _fontOf[i] != _fontOf[segmentStart]))
            {
                if (i > segmentStart)
                {
                    var from = _offsets[segmentStart];
                    _segments.Add(new TextSegment(text, from, _offsets[i] - from, _chainFaces[_fontOf[segmentStart]], size, new Vector2(segmentX, origin.Y), x - segmentX));
                }

                segmentStart = i;
                segmentX = x;
            }

            if (i < end)
            {
                // Leaves out the first character's kerning just as the line width did, so the
                // segments add up to the width used for alignment.
                x += i == start ? _chain[_fontOf[i]].GetAdvance(_runes[i].Value, size) : _advances[i];
            }
        }
    }
}
