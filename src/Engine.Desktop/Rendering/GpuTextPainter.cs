using System.Numerics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Typography;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace TidyPuzzle.Engine.Desktop.Rendering;

/// <summary>
/// Draws text runs through a glyph atlas built at run time from the TTF files in content/.
/// Glyphs are rasterised at the pixel size they cover in the window, so text is sharp at any
/// window size; each glyph is placed at the pen position of the engine's own layout (not
/// the atlas library's), so what the engine measured is what the player sees, and upright
/// glyphs land on whole pixels (see <see cref="GlyphSnapping"/>).
/// </summary>
internal sealed class GpuTextPainter : IFontStashRenderer2, IDisposable
{
    private readonly string _contentRoot;
    private readonly Log _log;
    private readonly FontLibrary _metrics;
    // A clock or a score shows a digit it has not shown before every so often; rasterising
    // all ten the first time a size shows any keeps the atlas from growing mid-game.
    private const string Digits = "0123456789";

    private readonly Dictionary<string, FontEntry?> _fonts = new(StringComparer.Ordinal);
    private GpuRenderer? _target;
    private Matrix3x2 _glyphToCanvas;
    private Microsoft.Xna.Framework.Color _color;
    private bool _upright;

    public GpuTextPainter(GraphicsDevice device, string contentRoot, Log log, FontLibrary metrics)
    {
        GraphicsDevice = device;
        _contentRoot = contentRoot;
        _log = log;
        _metrics = metrics;
    }

    public GraphicsDevice GraphicsDevice { get; }

    public void Draw(GpuRenderer target, in TextRun run, float windowScale)
    {
        if (run.Length == 0 || run.Size <= 0f || GetFont(run.Font) is not { } font || _metrics.Get(run.Font) is not { } metrics)
        {
            return;
        }

        var layoutSize = Math.Max(1, (int)MathF.Round(run.Size));

        // Glyphs are rasterised at the run's full size when it is shrunk (popping in, say) and
        // at the next quarter octave up when it is grown (a pulse), then scaled to what is
        // drawn: an animation does not rasterise a new size every frame, and text at rest at
        // its own size stays exact.
        var m = run.Transform;
        var drawn = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var k = windowScale * (drawn <= 1f ? 1f : MathF.Pow(2f, MathF.Ceiling((MathF.Log2(drawn) * 4f) - 1e-4f) / 4f));
        var pixelSize = Math.Max(1, (int)MathF.Round(run.Size * k));
        var pixelsPerUnit = pixelSize / run.Size;
        var sized = font.System.GetFont(pixelSize);
        if (!font.DigitSizes.Contains(pixelSize) && run.Chars.IndexOfAnyInRange('0', '9') >= 0)
        {
            font.DigitSizes.Add(pixelSize);
            sized.DrawText(this, Digits, XnaVector2.Zero, Microsoft.Xna.Framework.Color.White);
        }

        var ascent = font.File.RoundedAscent(pixelSize);
        _target = target;
        _color = GpuRenderer.Premultiply(run.Color);
        _upright = GlyphSnapping.IsUpright(m);

        // Glyph quads arrive in atlas pixels with the baseline at the ascent; this takes them
        // to run-local units on the baseline, then through the run's transform.
        var pen = 0f;
        var previous = -1;
        var chars = run.Chars;
        for (var i = 0; i < chars.Length;)
        {
            var pair = i + 1 < chars.Length && char.IsSurrogatePair(chars[i], chars[i + 1]);
            var length = pair ? 2 : 1;
            var codepoint = pair ? char.ConvertToUtf32(chars[i], chars[i + 1]) : chars[i];
            pen += previous < 0 ? 0f : metrics.GetKerning(previous, codepoint, layoutSize);
            _glyphToCanvas = Matrix3x2.CreateTranslation(0f, -ascent) * Matrix3x2.CreateScale(1f / pixelsPerUnit) * Matrix3x2.CreateTranslation(pen, 0f) * m;
            sized.DrawText(this, new StringSegment(run.Source, run.Start + i, length), XnaVector2.Zero, Microsoft.Xna.Framework.Color.White);
            pen += metrics.GetAdvance(codepoint, layoutSize);
            previous = codepoint;
            i += length;
        }

        _target = null;
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Without a target the glyphs are only being rasterised into the atlas.
        if (_target is null)
        {
            return;
        }

        var tl = Place(topLeft, XnaVector3.Zero);
        var snap = _upright ? GlyphSnapping.Offset(new Vector2(tl.Position.X, tl.Position.Y)) : Vector2.Zero;
        var offset = new XnaVector3(snap.X, snap.Y, 0f);
        _target!.AddQuad(texture, Place(topLeft, offset), Place(topRight, offset), Place(bottomLeft, offset), Place(bottomRight, offset));
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values)
        {
            entry?.System.Dispose();
        }

        _fonts.Clear();
    }

    private VertexPositionColorTexture Place(in VertexPositionColorTexture v, XnaVector3 offset)
    {
        var canvas = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), _glyphToCanvas);
        return new VertexPositionColorTexture(_target!.ToWindow(canvas) + offset, _color, v.TextureCoordinate);
    }

    private FontEntry? GetFont(FontFace face)
    {
        if (_fonts.TryGetValue(face.Path, out var entry))
        {
            return entry;
        }

        var file = Path.Combine(_contentRoot, face.Path);
        try
        {
            var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, PremultiplyAlpha = true });
            system.AddFont(File.ReadAllBytes(file));
            entry = new FontEntry(system, FontFile.Load(file));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error("Render", $"Font '{face.Path}' could not be loaded from '{file}': {e.Message}");
            entry = null;
        }

        _fonts[face.Path] = entry;
        return entry;
    }

    private sealed record FontEntry(FontSystem System, FontFile File)
    {
        /// <summary>Pixel sizes whose digits are all in the atlas.</summary>
        public HashSet<int> DigitSizes { get; } = [];
    }
}
