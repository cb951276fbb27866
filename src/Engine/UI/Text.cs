using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// A string drawn in the object's rectangle. Layout (line breaks, best-fit size, alignment,
/// per-character font fallback) is done here, not by the backend, and is kept until the
/// string, a setting, the rectangle's size or the font library changes, so a steady frame
/// lays nothing out. An optional shadow and outline are drawn under the text.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;

    [NotCloned]
    private TextLayout? _layout;

    [NotCloned]
    private LayoutKey _layoutKey;

    [NotCloned]
    private TextLayout? _measure;

    [NotCloned]
    private LayoutKey _measureKey;

    [NotCloned]
    private Vector2 _measured;

    public Text() => Color = Color.FromHex("#3E2C23");

    /// <summary>The string shown; null shows nothing.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? string.Empty;
    }

    /// <summary>The font; null uses the library's default font.</summary>
    public FontFace? Font { get; set; }

    public int FontSize { get; set; } = 48;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines to fit the rectangle's width (off: lines run past the edges).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Drop lines that do not fit the rectangle's height (off: they run past the bottom).</summary>
    public bool TruncateLines { get; set; }

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink (or grow) the size to the largest from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 96;

    /// <summary>Width of the outline in canvas pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow in canvas pixels (x right, y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The size the text is drawn at (the chosen size with best fit).</summary>
    public int UsedSize => EnsureLayout(RectTransform.Rect).UsedSize;

    /// <summary>The laid-out segments, in the rectangle's local space; redone only on change.</summary>
    public IReadOnlyList<TextSegment> Segments => EnsureLayout(RectTransform.Rect).Segments;

    /// <summary>Width of the string on one line at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>Height of the string wrapped at the rectangle's width (unwrapped when wrapping is off).</summary>
    public float PreferredHeight => Measure(Wrap ? RectTransform.Rect.Width : float.PositiveInfinity).Y;

    internal override void Emit(RenderContext context, in Matrix3x2 toDraw, float alpha)
    {
        var rect = RectTransform.SyncedRect;
        var layout = EnsureLayout(rect);
        if (layout.Segments.Count == 0 || context.IsClippedAway(rect, toDraw))
        {
            return;
        }

        var segments = layout.Segments;
        if (ShadowOffset != Vector2.Zero)
        {
            for (var i = 0; i < segments.Count; i++)
            {
                AddRun(context, segments[i], ShadowOffset, ShadowColor, toDraw, alpha);
            }
        }

        if (OutlineWidth > 0f)
        {
            var w = OutlineWidth;
            var d = w * 0.7071f;
            ReadOnlySpan<Vector2> ring = [new(w, 0f), new(-w, 0f), new(0f, w), new(0f, -w), new(d, d), new(-d, d), new(d, -d), new(-d, -d)];
            for (var i = 0; i < segments.Count; i++)
            {
                for (var k = 0; k < ring.Length; k++)
                {
                    AddRun(context, segments[i], ring[k], OutlineColor, toDraw, alpha);
                }
            }
        }

        for (var i = 0; i < segments.Count; i++)
        {
            AddRun(context, segments[i], Vector2.Zero, DrawColor, toDraw, alpha);
        }
    }

    private static void AddRun(RenderContext context, in TextSegment segment, Vector2 offset, Color color, in Matrix3x2 toDraw, float alpha)
    {
        // Run space is y down from the baseline; the rectangle's space is y up.
        var origin = segment.Origin + offset;
        var toRun = new Matrix3x2(1f, 0f, 0f, -1f, origin.X, origin.Y) * toDraw;
        context.DrawList.AddText(new TextRun(segment.Source, segment.Start, segment.Length, segment.Font, segment.Size, color with { A = color.A * alpha }, toRun));
    }

    private TextLayoutSettings Settings(FontLibrary fonts) =>
        new(Font ?? fonts.DefaultFont, FontSize, Alignment, Wrap, TruncateLines, LineSpacing, BestFit, MinSize, MaxSize);

    private Vector2 Measure(float wrapWidth)
    {
        var fonts = FontLibrary.Of(Runtime);
        var settings = Settings(fonts);
        var key = new LayoutKey(_content, settings, new Rect(0f, 0f, wrapWidth, 0f), fonts.Version);
        if (_measure is not null && key == _measureKey)
        {
            return _measured;
        }

        _measure ??= new TextLayout();
        _measured = _measure.Measure(_content, settings, wrapWidth, fonts);
        _measureKey = key;
        return _measured;
    }

    private TextLayout EnsureLayout(Rect rect)
    {
        var fonts = FontLibrary.Of(Runtime);
        var settings = Settings(fonts);
        var key = new LayoutKey(_content, settings, rect, fonts.Version);
        if (_layout is not null && key == _layoutKey)
        {
            return _layout;
        }

        _layout ??= new TextLayout();
        _layout.Layout(_content, settings, rect, fonts);
        _layoutKey = key;
        return _layout;
    }

    private readonly record struct LayoutKey(string Content, TextLayoutSettings Settings, Rect Rect, int FontsVersion);
}
