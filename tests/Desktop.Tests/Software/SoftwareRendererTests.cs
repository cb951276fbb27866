/*
 * Tests the software renderer by filling a DrawList by hand, rendering it and reading single
 * pixels of the result. Most tests draw on a canvas of 1080 by 1920 into a picture a tenth of that
 * size, so canvas coordinates divide by ten. The text tests render at full size, where one canvas
 * unit is one pixel. Textures are small PNGs written to a temp folder that serves as the content
 * root, and log entries are collected so that tests can check what was reported.
 */
using System.Numerics;
using StbImageWriteSharp;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.Desktop.Tests.Software;

public sealed class SoftwareRendererTests : IDisposable
{
    /// <summary>
    /// A tenth of the 1080 by 1920 canvas. The pixel coordinates expected in the tests rest on this
    /// scale, so changing either value means working them out again.
    /// </summary>
    private const int W = 108;
    private const int H = 192;

    private readonly TempFolder _content = new();
    private readonly GameRuntime _runtime = new();
    private readonly List<LogEntry> _log = [];

    /// <summary>
    /// The renderer is given this runtime's log, so whatever it reports ends up in the list that
    /// the tests examine.
    /// </summary>
    public SoftwareRendererTests() => _runtime.Log.AddSink(_log.Add);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Render_TranslucentQuad_BlendsEachPixelOnce()
    {
        // A square of 100x100 target pixels: its diagonal runs through pixel centres, the
        // pixels that the quad's two triangles share.
        var list = new DrawList();
        // A null texture makes the quad plain colour.
        list.AddQuad(null, new Vector2(0, 0), new Vector2(1000, 0), new Vector2(1000, 1000), new Vector2(0, 1000), new Rect(0, 0, 1, 1), new Color(1f, 0f, 0f, 0.5f));

        var image = Render(list, Color.Black);

        // Two colours are the backdrop and one shade of red; a seam along the diagonal would add a
        // third.
        Assert.Equal(2, image.CountColours());
        for (var i = 0; i < 100; i++)
        {
            // Half of 255 over black rounds to 128. A pixel blended by both triangles would come
            // to about 191.
            Assert.Equal((128, 0, 0), Pixel(image, i, i));
        }

        // The square fills pixels 0 to 99, so this is the first one past its corner.
        Assert.Equal((0, 0, 0), Pixel(image, 100, 100));
    }

    [Theory]
    [InlineData(10, 10, (byte)255)]
    [InlineData(60, 10, (byte)0)]
    [InlineData(10, 60, (byte)0)]
    public void Render_ClipRect_CutsAtTheScaledRectangle(int x, int y, byte expectedRed)
    {
        var list = new DrawList();
        list.PushClipRect(new Rect(0, 0, 500, 500));
        FullQuad(list, null, new Color(1f, 0f, 0f));
        list.PopClip();

        var image = Render(list, Color.Black);

        // 500 canvas pixels are 50 pixels at a tenth of the size.
        Assert.Equal(expectedRed, Pixel(image, x, y).R);
        // Pixels 49 and 50 lie on either side of the edge: the last one inside is red and the
        // first one outside stays black.
        Assert.Equal(0, Pixel(image, 50, 10).R);
        Assert.Equal(255, Pixel(image, 49, 49).R);
    }

    [Fact]
    public void Render_NestedClipRects_IntersectAndRestoreOnPop()
    {
        var list = new DrawList();
        list.PushClipRect(new Rect(0, 0, 540, 1920));
        list.PushClipRect(new Rect(0, 0, 1080, 960));
        // Only the overlap of both rectangles turns red, x below 54 and y below 96 in the picture.
        // After the first pop the blue quad fills the whole left half.
        FullQuad(list, null, new Color(1f, 0f, 0f));
        list.PopClip();
        FullQuad(list, null, new Color(0f, 0f, 1f, 0.5f));
        list.PopClip();

        var image = Render(list, Color.Black);

        // Solid red halved by the blue quad gives 128 in each channel. Lower down only blue was
        // drawn, and on the right the outer rectangle kept everything out.
        Assert.Equal((128, 0, 128), Pixel(image, 10, 10));
        Assert.Equal((0, 0, 128), Pixel(image, 10, 150));
        Assert.Equal((0, 0, 0), Pixel(image, 80, 10));
    }

    [Fact]
    public void Render_NestedClipShapes_DrawOnlyInsideAllOfThemAndUnwindInOrder()
    {
        var list = new DrawList();
        Shape(list, new Rect(0, 0, 540, 1920));   // left half
        Shape(list, new Rect(0, 0, 1080, 960));   // top half, inside the left half
        FullQuad(list, null, new Color(1f, 0f, 0f));
        list.PopClip();
        FullQuad(list, null, new Color(0f, 1f, 0f, 0.5f));
        list.PopClip();
        // Both shapes are popped by now, so blue covers the whole picture and shows that the
        // clipping was fully undone.
        FullQuad(list, null, new Color(0f, 0f, 1f, 0.5f));

        var image = Render(list, Color.Black);

        // Red 255 is halved by green to 128 and again by blue to 64. Green starts at 128 and is
        // halved once, and blue arrives last at 128.
        Assert.Equal((64, 64, 128), Pixel(image, 10, 10));   // red, then green over it, then blue
        Assert.Equal((0, 64, 128), Pixel(image, 10, 150));   // left bottom: green and blue only
        Assert.Equal((0, 0, 128), Pixel(image, 80, 10));     // right: blue only
        Assert.Equal((0, 0, 128), Pixel(image, 80, 150));
    }

    [Fact]
    public void Render_ClipShapeFromTexture_ClipsToItsOpaquePixels()
    {
        // Left column opaque, right column fully transparent.
        WritePng("sprites/halves.png", 2, 1, [255, 255, 255, 255, 0, 0, 0, 0]);
        var texture = new Texture("sprites/halves.png", 2, 1);
        var list = new DrawList();
        var v = QuadVertices(new Rect(0, 0, 1080, 1920), Color.White, new Rect(0, 0, 1, 1));
        // Corners are shared through indices: 0, 1, 2 and 0, 2, 3 are the two triangles on either
        // side of the diagonal from top left to bottom right.
        list.PushClipShape(texture, v, [0, 1, 2, 0, 2, 3]);
        FullQuad(list, null, new Color(1f, 0f, 0f));
        list.PopClip();

        var image = Render(list, Color.Black);

        // Both samples lie near the outer edges, well away from the middle where the opaque and
        // transparent columns may blend.
        Assert.Equal(255, Pixel(image, 5, 100).R);
        Assert.Equal(0, Pixel(image, 103, 100).R);
    }

    [Fact]
    public void Render_Texture_IsSampledPremultipliedWithoutDarkFringes()
    {
        // Red, green / blue, transparent white: the transparent texel must not darken its neighbours.
        WritePng("sprites/four.png", 2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0]);
        var list = new DrawList();
        FullQuad(list, new Texture("sprites/four.png", 2, 2), Color.White);

        var image = Render(list, Color.White);

        // The texel centres fall at x 27 and 81 and y 48 and 144, so a sample near a corner lies
        // beyond them and takes one texel's pure colour.
        Assert.Equal((255, 0, 0), Pixel(image, 2, 2));
        Assert.Equal((0, 255, 0), Pixel(image, 105, 2));
        Assert.Equal((0, 0, 255), Pixel(image, 2, 189));
        Assert.Equal((255, 255, 255), Pixel(image, 105, 189));

        // Halfway between green and the transparent texel: half green over white, no grey.
        var between = Pixel(image, 105, 96);
        Assert.InRange(between.G, 250, 255);
        // Half-covering green lets half of the white through, so red is about 128. Averaging the
        // colours without weighting them by alpha would mix in the transparent texel's white and
        // give about 191.
        Assert.InRange(between.R, 120, 135);
    }

    [Fact]
    public void Render_MissingTexture_LogsOnceAndDrawsNothing()
    {
        var list = new DrawList();
        var missing = new Texture("sprites/nowhere.png", 4, 4);
        // The same texture is drawn twice in one list, which is what tells one error per texture
        // from one error per draw.
        FullQuad(list, missing, Color.White);
        FullQuad(list, missing, Color.White);

        var image = Render(list, Color.Black);

        Assert.Equal(1, image.CountColours());
        var error = Assert.Single(_log, e => e.Level == LogLevel.Error);
        Assert.Contains("sprites/nowhere.png", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Render_Text_SitsOnItsBaselineAtTheLayoutsPenPositions()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var metrics = FontLibrary.Of(_runtime);
        _runtime.Assets.ContentRoot = content;
        // The expected positions come from the font's own metrics rather than fixed numbers. The
        // cast drops any fraction, because the result is compared with whole pixel columns.
        var advance = (int)metrics.Get(FontLibrary.Bold)!.GetAdvance('H', 100);
        var list = new DrawList();
        list.AddText(new TextRun("HH", FontLibrary.Bold, 100, Color.Black, Matrix3x2.CreateTranslation(100, 400)));

        var image = new SoftwareRenderer(content, _runtime.Log, metrics).Render(list, 1080, 1920, Color.White);

        var (left, top, right, bottom) = InkBox(image);
        Assert.InRange(bottom, 396, 400);     // on the baseline, nothing below it
        Assert.InRange(400 - top, 45, 80);    // a capital's height at 100 px
        Assert.InRange(left, 100, 115);       // the first glyph's side bearing
        Assert.InRange(right, 100 + advance, 100 + (2 * advance));

        // The second H starts exactly one advance after the first.
        var columns = Enumerable.Range(0, 1080).Where(x => HasInk(image, x, top, bottom)).ToArray();
        // An H has ink in every column because of its crossbar, so the first inked column that
        // follows an empty one must belong to the second letter.
        var secondStart = columns.First(x => x > columns[0] && !HasInk(image, x - 1, top, bottom));
        Assert.Equal(advance, secondStart - columns[0]);
        // A warning here would mean the text was drawn with a complaint, even if the pixels came
        // out right.
        Assert.DoesNotContain(_log, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Render_TurnedText_FollowsItsTransform()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        _runtime.Assets.ContentRoot = content;
        var list = new DrawList();
        // With row vectors the left matrix applies first: the text turns about its own origin and
        // then moves to (500, 200). In the other order the origin would land at (-200, 500), off
        // the left edge.
        var turned = Matrix3x2.CreateRotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(500, 200);
        list.AddText(new TextRun("HHHH", FontLibrary.Bold, 100, Color.Black, turned));

        var image = new SoftwareRenderer(content, _runtime.Log, FontLibrary.Of(_runtime)).Render(list, 1080, 1920, Color.White);

        // Turned a quarter clockwise on screen: the line runs down from (500, 200) with the
        // glyphs' tops pointing right, so the ink is a tall column right of x = 500.
        var (left, top, right, bottom) = InkBox(image);
        // Four letters in a row are much longer than one letter is tall, so a factor of two
        // separates turned text from upright text.
        Assert.True(bottom - top > 2 * (right - left), $"ink {left},{top} to {right},{bottom} is not a tall column");
        Assert.InRange(top, 200, 220);
        Assert.InRange(left, 498, 510);
        Assert.InRange(right, 540, 580);
    }

    [Fact]
    public void SavePng_RoundTripsOpaquePixels()
    {
        var list = new DrawList();
        // Three different channel values, so a swap of channels in saving or loading would show.
        FullQuad(list, null, new Color(0.2f, 0.4f, 0.6f));
        var image = Render(list, Color.Black);
        var file = _content.File("shot.png");

        image.SavePng(file);
        var loaded = PixelImage.LoadPng(file);

        Assert.Equal(image.Pixels, loaded.Pixels);
    }

    private PixelImage Render(DrawList list, Color backdrop) =>
        new SoftwareRenderer(_content.Path, _runtime.Log, FontLibrary.Of(_runtime)).Render(list, W, H, backdrop);

    /// <summary>
    /// Tells whether column x has a dark pixel between top and bottom, both rows included.
    /// </summary>
    private static bool HasInk(PixelImage image, int x, int top, int bottom)
    {
        for (var y = top; y <= bottom; y++)
        {
            if (Pixel(image, x, y).R < 128)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The box of the dark pixels on a white picture, edges included.</summary>
    private static (int Left, int Top, int Right, int Bottom) InkBox(PixelImage image)
    {
        // The starting values are beyond any pixel, so the first dark one replaces all four. A
        // right edge still at -1 means that no ink was found.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (Pixel(image, x, y).R < 128)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        Assert.True(right >= 0, "nothing was drawn");
        return (left, top, right, bottom);
    }

    /// <summary>
    /// Rows follow one another from the top, four bytes to a pixel. Alpha is left out of the
    /// result, so comparisons see colour only.
    /// </summary>
    private static (byte R, byte G, byte B) Pixel(PixelImage image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    /// <summary>
    /// Covers the whole canvas in canvas units, so what remains visible is decided by the clips
    /// around it alone.
    /// </summary>
    private static void FullQuad(DrawList list, Texture? texture, Color color) =>
        list.AddQuad(texture, new Vector2(0, 0), new Vector2(1080, 0), new Vector2(1080, 1920), new Vector2(0, 1920), new Rect(0, 0, 1, 1), color);

    private static void Shape(DrawList list, Rect rect) =>
        list.PushClipShape(null, QuadVertices(rect, Color.White, new Rect(0, 0, 1, 1)), [0, 1, 2, 0, 2, 3]);

    /// <summary>
    /// The corners run top left, top right, bottom right, bottom left. The index lists in this
    /// class rely on that order.
    /// </summary>
    private static Vertex2D[] QuadVertices(Rect r, Color c, Rect uv) =>
    [
        new(new Vector2(r.XMin, r.YMin), new Vector2(uv.XMin, uv.YMin), c),
        new(new Vector2(r.XMax, r.YMin), new Vector2(uv.XMax, uv.YMin), c),
        new(new Vector2(r.XMax, r.YMax), new Vector2(uv.XMax, uv.YMax), c),
        new(new Vector2(r.XMin, r.YMax), new Vector2(uv.XMin, uv.YMax), c),
    ];

    /// <summary>
    /// The array needs width times height times four bytes, in rows from the top. The name may
    /// contain a subfolder, which is created first, and it must match the name given to the
    /// Texture.
    /// </summary>
    private void WritePng(string name, int width, int height, byte[] rgba)
    {
        var file = _content.File(name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Closed when the method returns, so the file is complete before a renderer opens it.
        using var stream = File.Create(file);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
