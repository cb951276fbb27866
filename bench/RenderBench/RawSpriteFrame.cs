using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Software;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TidyPuzzle.RenderBench;

/// <summary>
/// The same frame as hand-written sprite-batch calls, the way one would draw it without our
/// renderer: every quad a sprite (position, turn, scale and source rectangle read off its
/// corners), every text run a string of the font library, rectangle clips as scissors.
/// Pictures are decoded once up front, exactly as the renderer decodes them.
/// </summary>
public sealed class RawSpriteFrame : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly string _content;
    private readonly SpriteBatch _batch;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontSystem> _fonts = new(StringComparer.Ordinal);
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Texture2D _white;

    public RawSpriteFrame(GraphicsDevice device, string content)
    {
        _device = device;
        _content = content;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    public void Draw(DrawList list, Letterbox view)
    {
        var toWindow = view.DrawListToWindow;
        var transform = new XnaMatrix(toWindow.M11, toWindow.M12, 0, 0, toWindow.M21, toWindow.M22, 0, 0, 0, 0, 1, 0, toWindow.M31, toWindow.M32, 0, 1);
        var backdrop = list.ClearColor;
        _device.Clear(new XnaColor(backdrop.R, backdrop.G, backdrop.B, 1f));
        var viewport = view.Viewport;
        var full = new XnaRectangle((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        var clips = new Stack<XnaRectangle>();
        _device.ScissorRectangle = full;
        Begin(transform);
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    Sprites(command, vertices, indices);
                    break;
                case DrawCommandKind.Text:
                    Text(command.Text);
                    break;
                case DrawCommandKind.PushClipRect:
                    _batch.End();
                    clips.Push(_device.ScissorRectangle);
                    var box = PixelBox.FromCanvas(command.ClipRect, toWindow);
                    _device.ScissorRectangle = XnaRectangle.Intersect(_device.ScissorRectangle, new XnaRectangle(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0));
                    Begin(transform);
                    break;
                case DrawCommandKind.PopClip:
                    _batch.End();
                    _device.ScissorRectangle = clips.Count > 0 ? clips.Pop() : full;
                    Begin(transform);
                    break;
                case DrawCommandKind.PushClipShape:
                    // A shaped mask needs the stencil, which a sprite batch has no call for; the
                    // raw frame draws the masked content unclipped (more pixels, never fewer).
                    clips.Push(_device.ScissorRectangle);
                    break;
            }
        }

        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _scissor.Dispose();
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }

        foreach (var font in _fonts.Values)
        {
            font.Dispose();
        }
    }

    private static XnaColor Premultiplied(Engine.Core.Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private void Begin(XnaMatrix transform) =>
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissor, null, transform);

    // Quads come as six indices over four corners: top-left, top-right, bottom-right, top-left, bottom-right, bottom-left.
    private void Sprites(in DrawCommand command, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        var texture = command.Texture is null ? _white : TextureOf(command.Texture.Key);
        for (var q = command.FirstIndex; q + 5 < command.FirstIndex + command.IndexCount; q += 6)
        {
            var topLeft = vertices[indices[q]];
            var topRight = vertices[indices[q + 1]];
            var bottomRight = vertices[indices[q + 2]];
            var bottomLeft = vertices[indices[q + 5]];
            var across = topRight.Position - topLeft.Position;
            var down = bottomLeft.Position - topLeft.Position;
            var source = new XnaRectangle(
                (int)(topLeft.Uv.X * texture.Width),
                (int)(topLeft.Uv.Y * texture.Height),
                Math.Max(1, (int)((bottomRight.Uv.X - topLeft.Uv.X) * texture.Width)),
                Math.Max(1, (int)((bottomRight.Uv.Y - topLeft.Uv.Y) * texture.Height)));
            var scale = new XnaVector2(across.Length() / source.Width, down.Length() / source.Height);
            _batch.Draw(texture, new XnaVector2(topLeft.Position.X, topLeft.Position.Y), source, Premultiplied(topLeft.Color), MathF.Atan2(across.Y, across.X), XnaVector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    private void Text(in TextRun run)
    {
        if (string.IsNullOrEmpty(run.Text) || run.Size <= 0f)
        {
            return;
        }

        var font = FontOf(run.Font.Path).GetFont(run.Size);
        var at = Vector2.Transform(Vector2.Zero, run.Transform);
        var scale = new Vector2(run.Transform.M11, run.Transform.M22);
        _batch.DrawString(font, run.Text, new XnaVector2(at.X, at.Y - run.Size), Premultiplied(run.Color), 0f, XnaVector2.Zero, new XnaVector2(scale.X, scale.Y));
    }

    private Texture2D TextureOf(string key)
    {
        if (!_textures.TryGetValue(key, out var texture))
        {
            var image = PixelImage.LoadPng(Path.Combine(_content, key));
            texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
            texture.SetData(image.Pixels);
            _textures[key] = texture;
        }

        return texture;
    }

    private FontSystem FontOf(string path)
    {
        if (!_fonts.TryGetValue(path, out var font))
        {
            font = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
            font.AddFont(File.ReadAllBytes(Path.Combine(_content, path)));
            _fonts[path] = font;
        }

        return font;
    }
}
