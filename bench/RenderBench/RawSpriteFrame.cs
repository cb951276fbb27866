/*
 * Replays a draw list through a sprite batch and indexed primitives, command by command in list
 * order. Draw sets the transform, clears the target and stencil, and keeps a batch open between
 * commands; whatever touches the device directly ends that batch first and begins another
 * afterwards. The clip state is spread over the device's scissor rectangle, the stack of saved
 * clips and the nesting level that Begin tests against the stencil. Textures and fonts are loaded
 * at first use and kept until Dispose.
 */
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
/// corners), any other triangles (a filled image's wedge, say) as plain indexed triangles,
/// every text run a string of the font library, rectangle clips as scissors and shaped
/// clips in the stencil (the shape drawn to raise its pixels, and drawn again to lower them
/// when popped). Pictures are decoded once up front, exactly as the renderer decodes them.
/// </summary>
public sealed class RawSpriteFrame : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly string _content;
    private readonly SpriteBatch _batch;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontSystem> _fonts = new(StringComparer.Ordinal);
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    /// <summary>
    /// One white pixel stands in for the texture of commands that have none, so their vertex colour
    /// comes out unchanged.
    /// </summary>
    private readonly Texture2D _white;
    private readonly Dictionary<int, DepthStencilState> _stencils = [];
    private readonly BasicEffect _plain;
    private readonly AlphaTestEffect _mask;
    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    /// <summary>
    /// Each entry keeps the scissor that was in force before the push. Shape is null for a
    /// rectangle clip; for a shaped clip it is the command to draw again at the pop.
    /// </summary>
    private readonly Stack<(XnaRectangle Scissor, DrawCommand? Shape)> _clips = new();
    private XnaMatrix _transform;
    /// <summary>
    /// How many shaped clips are open, which is also the stencil value a pixel needs to be drawn; 0
    /// means no stencil test.
    /// </summary>
    private int _level;

    public RawSpriteFrame(GraphicsDevice device, string content)
    {
        _device = device;
        _content = content;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
        _plain = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
        // The alpha test drops pixels with alpha 0, so the see-through parts of a shape's picture
        // leave the stencil untouched.
        _mask = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 0 };
    }

    public void Draw(DrawList list, Letterbox view)
    {
        var toWindow = view.DrawListToWindow;
        // Widens the 3 x 2 canvas transform to 4 x 4: the translation (M31, M32) moves to the
        // fourth row and z passes through unchanged.
        _transform = new XnaMatrix(toWindow.M11, toWindow.M12, 0, 0, toWindow.M21, toWindow.M22, 0, 0, 0, 0, 1, 0, toWindow.M31, toWindow.M32, 0, 1);
        var pp = _device.PresentationParameters;
        // Window pixels with the origin at the top left and y pointing down, as the sprite batch
        // has them, so triangles and sprites line up.
        var projection = XnaMatrix.CreateOrthographicOffCenter(0, pp.BackBufferWidth, pp.BackBufferHeight, 0, 0, 1);
        _plain.World = _transform;
        _plain.Projection = projection;
        _mask.World = _transform;
        _mask.Projection = projection;
        var backdrop = list.ClearColor;
        // The stencil starts at 0 to agree with the level, which is reset to 0 below.
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil, new XnaColor(backdrop.R, backdrop.G, backdrop.B, 1f), 1f, 0);
        var viewport = view.Viewport;
        var full = new XnaRectangle((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        _clips.Clear();
        _level = 0;
        _device.ScissorRectangle = full;
        Begin();
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    if (IsQuads(command, indices))
                    {
                        Sprites(command, vertices, indices);
                    }
                    else
                    {
                        // Deferred sprites reach the device only at End, so ending here keeps the
                        // list's order. End also sets the batch's blend, stencil and scissor
                        // states on the device, and the triangles are drawn under them.
                        _batch.End();
                        Triangles(_plain, TextureOf(command), command, vertices, indices);
                        Begin();
                    }

                    break;
                case DrawCommandKind.Text:
                    Text(command.Text);
                    break;
                case DrawCommandKind.PushClipRect:
                    _batch.End();
                    // The batch has to end before the scissor changes, or sprites queued earlier
                    // would be cut by the new rectangle.
                    _clips.Push((_device.ScissorRectangle, null));
                    var box = PixelBox.FromCanvas(command.ClipRect, toWindow);
                    // Intersecting means a nested clip can only narrow the outer one: x 0 to 540
                    // with a box from 500 to 600 leaves 500 to 540. Boxes that don't meet leave an
                    // empty rectangle.
                    _device.ScissorRectangle = XnaRectangle.Intersect(_device.ScissorRectangle, new XnaRectangle(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0));
                    Begin();
                    break;
                case DrawCommandKind.PushClipShape:
                    _batch.End();
                    _clips.Push((_device.ScissorRectangle, command));
                    // Only pixels already at the current level are raised, so a shape inside
                    // another marks just their overlap. The level goes up afterwards because the
                    // test needs the old value.
                    Stencil(command, vertices, indices, StencilOperation.Increment, _level);
                    _level++;
                    Begin();
                    break;
                case DrawCommandKind.PopClip:
                    _batch.End();
                    // A pop without a matching push changes no clip, but the batch is still
                    // reopened for the commands that follow.
                    if (_clips.TryPop(out var saved))
                    {
                        if (saved.Shape is { } shape)
                        {
                            // The level drops first, so the pixels this shape raised stand at
                            // _level + 1, the value its second drawing looks for. The scissor is
                            // restored only after that.
                            _level--;
                            Stencil(shape, vertices, indices, StencilOperation.Decrement, _level + 1);
                        }

                        _device.ScissorRectangle = saved.Scissor;
                    }

                    Begin();
                    break;
            }
        }

        _batch.End();
    }

    /// <summary>
    /// The graphics device belongs to the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _plain.Dispose();
        _mask.Dispose();
        _noColour.Dispose();
        _scissor.Dispose();
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }

        foreach (var font in _fonts.Values)
        {
            font.Dispose();
        }

        foreach (var state in _stencils.Values)
        {
            state.Dispose();
        }
    }

    /// <summary>
    /// BlendState.AlphaBlend expects colours already multiplied by alpha: (1, 0.5, 0) at alpha 0.5
    /// becomes (0.5, 0.25, 0, 0.5).
    /// </summary>
    private static XnaColor Premultiplied(Engine.Core.Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    // Inside shaped clips only the pixels raised to the innermost level are drawn.
    private void Begin() =>
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, StencilTest(CompareFunction.Equal, _level, StencilOperation.Keep), _scissor, null, _transform);

    private DepthStencilState StencilTest(CompareFunction function, int reference, StencilOperation pass)
    {
        // With no shaped clip open there is nothing to compare, so the stencil is switched off
        // altogether.
        if (function == CompareFunction.Equal && reference == 0 && pass == StencilOperation.Keep)
        {
            return DepthStencilState.None;
        }

        var key = ((int)function * 1000) + (reference * 4) + (int)pass;
        if (!_stencils.TryGetValue(key, out var state))
        {
            state = new DepthStencilState { DepthBufferEnable = false, StencilEnable = true, StencilFunction = function, ReferenceStencil = reference, StencilPass = pass, StencilFail = StencilOperation.Keep };
            _stencils[key] = state;
        }

        return state;
    }

    /// <summary>Draws a shape's opaque pixels into the stencil only, where it stands at <paramref name="where"/>.</summary>
    private void Stencil(in DrawCommand shape, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, StencilOperation operation, int where)
    {
        // With colour writes off the shape changes the stencil but not the picture. The normal
        // blend state is put back once it is drawn.
        _device.BlendState = _noColour;
        _device.DepthStencilState = StencilTest(CompareFunction.Equal, where, operation);
        _device.RasterizerState = _scissor;
        Triangles(_mask, TextureOf(shape), shape, vertices, indices);
        _device.BlendState = BlendState.AlphaBlend;
    }

    private Texture2D TextureOf(in DrawCommand command) => command.Texture is null ? _white : TextureOf(command.Texture.Key);

    /// <summary>Whether every six indices are two triangles over four corners as the draw list lays out a quad.</summary>
    private static bool IsQuads(in DrawCommand command, ReadOnlySpan<int> indices)
    {
        // An empty command passes this check and the loop, so it counts as quads and Sprites then
        // draws nothing.
        if (command.IndexCount % 6 != 0)
        {
            return false;
        }

        for (var q = command.FirstIndex; q < command.FirstIndex + command.IndexCount; q += 6)
        {
            // With a = 8 the six indices must read 8, 9, 10, 8, 10, 11.
            var a = indices[q];
            if (indices[q + 1] != a + 1 || indices[q + 2] != a + 2 || indices[q + 3] != a || indices[q + 4] != a + 2 || indices[q + 5] != a + 3)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Any triangles as they are, in canvas pixels through the effect's world transform.</summary>
    private void Triangles(Effect effect, Texture2D texture, in DrawCommand command, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        // Without indices the search below would leave first at int.MaxValue, and the copy would
        // read outside the vertices.
        if (command.IndexCount <= 0)
        {
            return;
        }

        // Only the vertices between the lowest and highest index are copied, and the indices are
        // shifted to match: 40, 41, 42 become 0, 1, 2 over three corners.
        var first = int.MaxValue;
        var last = int.MinValue;
        for (var i = command.FirstIndex; i < command.FirstIndex + command.IndexCount; i++)
        {
            first = Math.Min(first, indices[i]);
            last = Math.Max(last, indices[i]);
        }

        var corners = new VertexPositionColorTexture[last - first + 1];
        for (var i = 0; i < corners.Length; i++)
        {
            var v = vertices[first + i];
            corners[i] = new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(v.Position.X, v.Position.Y, 0f), Premultiplied(v.Color), new XnaVector2(v.Uv.X, v.Uv.Y));
        }

        var local = new int[command.IndexCount];
        for (var i = 0; i < local.Length; i++)
        {
            local[i] = indices[command.FirstIndex + i] - first;
        }

        // The two effects share no base property for the texture, so each is set through its own
        // type, before Apply hands it to the device.
        if (effect is BasicEffect plain)
        {
            plain.Texture = texture;
        }
        else if (effect is AlphaTestEffect mask)
        {
            mask.Texture = texture;
        }

        _device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, corners, 0, corners.Length, local, 0, local.Length / 3);
    }

    // Quads come as six indices over four corners: top-left, top-right, bottom-right, top-left, bottom-right, bottom-left.
    private void Sprites(in DrawCommand command, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        var texture = TextureOf(command);
        for (var q = command.FirstIndex; q + 5 < command.FirstIndex + command.IndexCount; q += 6)
        {
            var topLeft = vertices[indices[q]];
            var topRight = vertices[indices[q + 1]];
            var bottomRight = vertices[indices[q + 2]];
            var bottomLeft = vertices[indices[q + 5]];
            // The top edge gives the width and the turn, the left edge the height. An across of
            // (30, 40) is 50 long and turned by about 53 degrees; over a source 100 pixels wide
            // that is a scale of 0.5.
            var across = topRight.Position - topLeft.Position;
            var down = bottomLeft.Position - topLeft.Position;
            // Texture coordinates become whole pixels: 0.25 to 0.75 on a picture 200 wide gives x
            // 50 and width 100. The minimum of 1 keeps the scale below from dividing by zero, as
            // for a plain quad whose coordinates all coincide.
            var source = new XnaRectangle(
                (int)(topLeft.Uv.X * texture.Width),
                (int)(topLeft.Uv.Y * texture.Height),
                Math.Max(1, (int)((bottomRight.Uv.X - topLeft.Uv.X) * texture.Width)),
                Math.Max(1, (int)((bottomRight.Uv.Y - topLeft.Uv.Y) * texture.Height)));
            var scale = new XnaVector2(across.Length() / source.Width, down.Length() / source.Height);
            // A sprite takes a single colour, read from the top-left corner. The zero origin makes
            // it turn about that same corner.
            _batch.Draw(texture, new XnaVector2(topLeft.Position.X, topLeft.Position.Y), source, Premultiplied(topLeft.Color), MathF.Atan2(across.Y, across.X), XnaVector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    private void Text(in TextRun run)
    {
        if (run.Length == 0 || run.Size <= 0f)
        {
            return;
        }

        var font = FontOf(run.Font.Path).GetFont(run.Size);
        // Transforming the zero vector yields the translation. A run of size 40, scaled by 2 and
        // moved to (100, 300), is drawn from (100, 260) at scale 2.
        var at = Vector2.Transform(Vector2.Zero, run.Transform);
        var scale = new Vector2(run.Transform.M11, run.Transform.M22);
        _batch.DrawString(font, run.Text, new XnaVector2(at.X, at.Y - run.Size), Premultiplied(run.Color), 0f, XnaVector2.Zero, new XnaVector2(scale.X, scale.Y));
    }

    private Texture2D TextureOf(string key)
    {
        if (!_textures.TryGetValue(key, out var texture))
        {
            // The first frame that uses a picture pays for reading and decoding it; later frames
            // find it by its key.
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
            // Glyphs are premultiplied to suit the batch's blend state. One font system per file
            // serves every size asked of it.
            font = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
            font.AddFont(File.ReadAllBytes(Path.Combine(_content, path)));
            _fonts[path] = font;
        }

        return font;
    }
}
