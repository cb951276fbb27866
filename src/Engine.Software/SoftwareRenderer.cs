using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.Engine.Software;

/// <summary>
/// Draws a <see cref="DrawList"/> into a picture without any graphics device: the headless
/// host's screenshots. It follows the window's renderer rule for rule (same blending, the
/// same clip rounding, the same fill rule and the same glyph placement), so a headless
/// picture shows what a player would see.
/// </summary>
public sealed class SoftwareRenderer
{
    private readonly SoftwareTextureCache _textures;
    private readonly SoftwareTextPainter _text;
    private readonly Stack<PixelBox?> _clips = new();

    public SoftwareRenderer(string contentRoot, Log log, FontLibrary fonts)
    {
        _textures = new SoftwareTextureCache(contentRoot, log);
        _text = new SoftwareTextPainter(contentRoot, log, fonts);
    }

    /// <summary>
    /// Renders the list scaled from the reference canvas to <paramref name="width"/> x
    /// <paramref name="height"/> pixels over <paramref name="backdrop"/>; the size should
    /// keep the canvas's 9:16 shape, as the scale is taken from the width.
    /// </summary>
    public PixelImage Render(DrawList list, int width, int height, Color backdrop)
    {
        var image = new PixelImage(width, height);
        var raster = new TriangleRasterizer(image);
        raster.Clear(backdrop.R, backdrop.G, backdrop.B);
        var scale = width / (float)Screen.ReferenceWidth;
        _clips.Clear();
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    DrawTriangles(raster, command, vertices, indices, scale, markStencil: false);
                    break;
                case DrawCommandKind.Text:
                    _text.Draw(raster, command.Text, scale);
                    break;
                case DrawCommandKind.PushClipRect:
                    _clips.Push(raster.Scissor);
                    raster.Scissor = raster.Scissor.Intersect(PixelBox.FromCanvas(command.ClipRect, Matrix3x2.CreateScale(scale)));
                    break;
                case DrawCommandKind.PushClipShape:
                    _clips.Push(null);
                    DrawTriangles(raster, command, vertices, indices, scale, markStencil: true);
                    raster.EnterStencilLevel();
                    break;
                case DrawCommandKind.PopClip:
                    if (_clips.TryPop(out var saved))
                    {
                        if (saved is { } box)
                        {
                            raster.Scissor = box;
                        }
                        else
                        {
                            raster.LeaveStencilLevel();
                        }
                    }

                    break;
            }
        }

        return image;
    }

    private void DrawTriangles(TriangleRasterizer raster, in DrawCommand command, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, float scale, bool markStencil)
    {
        PixelImage? texture = null;
        if (command.Texture is not null)
        {
            texture = _textures.Get(command.Texture);
            if (texture is null)
            {
                return;
            }
        }

        var end = command.FirstIndex + command.IndexCount;
        for (var i = command.FirstIndex; i + 2 < end; i += 3)
        {
            var a = ToRaster(vertices[indices[i]], scale);
            var b = ToRaster(vertices[indices[i + 1]], scale);
            var c = ToRaster(vertices[indices[i + 2]], scale);
            if (markStencil)
            {
                raster.MarkStencil(a, b, c, texture);
            }
            else
            {
                raster.Fill(a, b, c, texture);
            }
        }
    }

    private static RasterVertex ToRaster(in Vertex2D v, float scale)
    {
        var c = v.Color;
        return new RasterVertex(v.Position.X * scale, v.Position.Y * scale, v.Uv.X, v.Uv.Y, c.R * c.A, c.G * c.A, c.B * c.A, c.A);
    }
}
