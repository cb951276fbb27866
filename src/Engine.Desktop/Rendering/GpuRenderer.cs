using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Typography;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace TidyPuzzle.Engine.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list into the back buffer, command by command: triangles
/// batched while the texture stays the same, text through the glyph atlas, rectangle clips
/// as scissor boxes and shaped clips in the stencil buffer (each nested shape raises the
/// stencil by one level inside its parent's area; popping it lowers those pixels again).
/// A shape also narrows the scissor box to its own bounds until it is popped, so a small
/// mask costs by its size, not the window's or that of what it clips.
/// Blending is premultiplied throughout, the same as the headless renderer.
/// </summary>
internal sealed class GpuRenderer : IDisposable
{
    private const int MaxStencilLevels = 255;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly AlphaTestEffect _maskEffect;
    private readonly Texture2D _white;
    private readonly GpuTextPainter _text;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private readonly DepthStencilState?[] _markStates = new DepthStencilState?[MaxStencilLevels];
    private readonly DepthStencilState?[] _testStates = new DepthStencilState?[MaxStencilLevels + 1];
    private readonly DepthStencilState?[] _resetStates = new DepthStencilState?[MaxStencilLevels];
    private readonly Stack<SavedClip> _clips = new();
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _batchTexture;
    private int _stencilLevel;
    private Matrix3x2 _canvasToWindow;

    public GpuRenderer(GraphicsDevice device, string contentRoot, Log log, FontLibrary fonts)
    {
        _device = device;
        Textures = new GpuTextureCache(device, contentRoot, log);
        _text = new GpuTextPainter(device, contentRoot, log, fonts);
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 0 };
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    public GpuTextureCache Textures { get; }

    /// <summary>Clears the back buffer to the backdrop and draws the list into the canvas area.</summary>
    public void Draw(DrawList list, Letterbox view)
    {
        Textures.Prefetch(list);
        _canvasToWindow = view.DrawListToWindow;
        var pp = _device.PresentationParameters;
        var backdrop = list.ClearColor;
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil, new XnaColor(backdrop.R, backdrop.G, backdrop.B, 1f), 1f, 0);
        var projection = XnaMatrix.CreateOrthographicOffCenter(0, pp.BackBufferWidth, pp.BackBufferHeight, 0, 0, 1);
        _effect.Projection = projection;
        _maskEffect.Projection = projection;
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = _rasterizer;
        _device.DepthStencilState = DepthStencilState.None;
        var viewport = view.Viewport;
        _device.ScissorRectangle = new XnaRectangle((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        _clips.Clear();
        _stencilLevel = 0;

        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    if (TextureOf(command) is { } texture)
                    {
                        AddTriangles(texture, command, vertices, indices);
                    }

                    break;
                case DrawCommandKind.Text:
                    _text.Draw(this, command.Text, MathF.Sqrt(view.ScaleX * view.ScaleY));
                    break;
                case DrawCommandKind.PushClipRect:
                    Flush();
                    _clips.Push(new SavedClip(_device.ScissorRectangle, Raised: null));
                    var box = PixelBox.FromCanvas(command.ClipRect, _canvasToWindow);
                    _device.ScissorRectangle = XnaRectangle.Intersect(_device.ScissorRectangle, new XnaRectangle(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0));
                    break;
                case DrawCommandKind.PushClipShape:
                    PushShape(command, vertices, indices);
                    break;
                case DrawCommandKind.PopClip:
                    PopClip();
                    break;
            }
        }

        Flush();
        _device.DepthStencilState = DepthStencilState.None;
        Textures.EndFrame();
    }

    /// <summary>Adds one textured quad already in back-buffer pixels (corners in order top-left, top-right, bottom-left, bottom-right).</summary>
    public void AddQuad(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight, in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        BeginBatch(texture, 4, 6);
        var v = _vertexCount;
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomLeft;
        _vertices[v + 3] = bottomRight;
        _indices[_indexCount++] = v;
        _indices[_indexCount++] = v + 1;
        _indices[_indexCount++] = v + 3;
        _indices[_indexCount++] = v;
        _indices[_indexCount++] = v + 3;
        _indices[_indexCount++] = v + 2;
        _vertexCount += 4;
    }

    /// <summary>A canvas point in back-buffer pixels.</summary>
    public XnaVector3 ToWindow(Vector2 canvas)
    {
        var p = Vector2.Transform(canvas, _canvasToWindow);
        return new XnaVector3(p.X, p.Y, 0f);
    }

    public static XnaColor Premultiply(Engine.Core.Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    public void Dispose()
    {
        Textures.Dispose();
        _text.Dispose();
        _effect.Dispose();
        _maskEffect.Dispose();
        _white.Dispose();
        _rasterizer.Dispose();
        _noColour.Dispose();
        foreach (var state in _markStates.Concat(_testStates).Concat(_resetStates))
        {
            state?.Dispose();
        }
    }

    private Texture2D? TextureOf(in DrawCommand command) => command.Texture is null ? _white : Textures.Get(command.Texture);

    private void AddTriangles(Texture2D texture, in DrawCommand command, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        if (command.IndexCount <= 0)
        {
            return;
        }

        // The list stores each command's vertices side by side, so the range between the
        // lowest and highest index is exactly the command's own vertices.
        var commandIndices = indices.Slice(command.FirstIndex, command.IndexCount);
        var first = int.MaxValue;
        var last = int.MinValue;
        foreach (var i in commandIndices)
        {
            first = Math.Min(first, i);
            last = Math.Max(last, i);
        }

        var count = last - first + 1;
        BeginBatch(texture, count, commandIndices.Length);
        var baseVertex = _vertexCount;
        for (var i = 0; i < count; i++)
        {
            ref readonly var v = ref vertices[first + i];
            _vertices[baseVertex + i] = new VertexPositionColorTexture(ToWindow(v.Position), Premultiply(v.Color), new XnaVector2(v.Uv.X, v.Uv.Y));
        }

        foreach (var i in commandIndices)
        {
            _indices[_indexCount++] = baseVertex + (i - first);
        }

        _vertexCount += count;
    }

    private void BeginBatch(Texture2D texture, int vertexCount, int indexCount)
    {
        if (!ReferenceEquals(texture, _batchTexture))
        {
            Flush();
            _batchTexture = texture;
        }

        if (_vertexCount + vertexCount > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertexCount + vertexCount, _vertices.Length * 2));
        }

        if (_indexCount + indexCount > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indexCount + indexCount, _indices.Length * 2));
        }
    }

    private void Flush(Effect? effect = null)
    {
        if (_indexCount == 0 || _batchTexture is null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }

        if (effect is null)
        {
            _effect.Texture = _batchTexture;
            effect = _effect;
        }
        else
        {
            _maskEffect.Texture = _batchTexture;
        }

        effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        _vertexCount = 0;
        _indexCount = 0;
    }

    private void PushShape(in DrawCommand command, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        Flush();
        var scissor = _device.ScissorRectangle;
        if (_stencilLevel >= MaxStencilLevels)
        {
            // Too deep to count: the shape clips nothing more, and its pop restores nothing.
            _clips.Push(new SavedClip(scissor, Raised: null));
            return;
        }

        var raised = XnaRectangle.Empty;
        if (TextureOf(command) is { } texture)
        {
            _device.BlendState = _noColour;
            _device.DepthStencilState = StencilState(ref _markStates[_stencilLevel], CompareFunction.Equal, _stencilLevel, StencilOperation.Increment);
            AddTriangles(texture, command, vertices, indices);
            raised = XnaRectangle.Intersect(BatchBounds(), scissor);
            Flush(_maskEffect);
            _device.BlendState = BlendState.AlphaBlend;
        }

        // Nothing outside the raised pixels passes the stencil test from here to the pop, so the
        // scissor box can shrink to them: the rasteriser then skips, instead of testing, the
        // rest of whatever is drawn inside (a picture under a small cell, say).
        _clips.Push(new SavedClip(scissor, raised));
        _device.ScissorRectangle = raised;
        _stencilLevel++;
        UseStencilTest();
    }

    private void PopClip()
    {
        Flush();
        if (!_clips.TryPop(out var saved))
        {
            return;
        }

        if (saved.Raised is not { } raised)
        {
            _device.ScissorRectangle = saved.Scissor;
            return;
        }

        // The pixels this shape raised (its nested shapes have lowered theirs again already)
        // drop back to the enclosing level: a quad over the shape's bounds that replaces the
        // stencil wherever the enclosing level is below it.
        _stencilLevel--;
        if (!raised.IsEmpty)
        {
            _device.ScissorRectangle = raised;
            _device.BlendState = _noColour;
            _device.DepthStencilState = StencilState(ref _resetStates[_stencilLevel], CompareFunction.Less, _stencilLevel, StencilOperation.Replace);
            var white = XnaColor.White;
            AddQuad(
                _white,
                new VertexPositionColorTexture(new XnaVector3(raised.Left, raised.Top, 0), white, XnaVector2.Zero),
                new VertexPositionColorTexture(new XnaVector3(raised.Right, raised.Top, 0), white, XnaVector2.UnitX),
                new VertexPositionColorTexture(new XnaVector3(raised.Left, raised.Bottom, 0), white, XnaVector2.UnitY),
                new VertexPositionColorTexture(new XnaVector3(raised.Right, raised.Bottom, 0), white, XnaVector2.One));
            Flush(_maskEffect);
            _device.BlendState = BlendState.AlphaBlend;
        }

        _device.ScissorRectangle = saved.Scissor;
        UseStencilTest();
    }

    /// <summary>The whole pixels the batched vertices touch, a pixel wider each way for the rasteriser's rounding.</summary>
    private XnaRectangle BatchBounds()
    {
        if (_vertexCount == 0)
        {
            return XnaRectangle.Empty;
        }

        var min = new XnaVector2(float.MaxValue);
        var max = new XnaVector2(float.MinValue);
        for (var i = 0; i < _vertexCount; i++)
        {
            var p = _vertices[i].Position;
            min = XnaVector2.Min(min, new XnaVector2(p.X, p.Y));
            max = XnaVector2.Max(max, new XnaVector2(p.X, p.Y));
        }

        var left = (int)MathF.Floor(min.X) - 1;
        var top = (int)MathF.Floor(min.Y) - 1;
        return new XnaRectangle(left, top, (int)MathF.Ceiling(max.X) + 1 - left, (int)MathF.Ceiling(max.Y) + 1 - top);
    }

    private void UseStencilTest() =>
        _device.DepthStencilState = _stencilLevel == 0
            ? DepthStencilState.None
            : StencilState(ref _testStates[_stencilLevel], CompareFunction.Equal, _stencilLevel, StencilOperation.Keep);

    /// <summary>The stencil state kept in <paramref name="slot"/>, made on first use: a pixel passes where the test against <paramref name="reference"/> holds, and then takes <paramref name="pass"/>.</summary>
    private static DepthStencilState StencilState(ref DepthStencilState? slot, CompareFunction function, int reference, StencilOperation pass) =>
        slot ??= new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = function,
            ReferenceStencil = reference,
            StencilPass = pass,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
        };

    /// <summary>
    /// What a pop restores: the scissor box from before the push and, for a shape that raised
    /// the stencil, the pixel box it raised (null for a rectangle clip).
    /// </summary>
    private readonly record struct SavedClip(XnaRectangle Scissor, XnaRectangle? Raised);
}
