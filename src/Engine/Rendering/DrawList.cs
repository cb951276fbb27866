using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>
/// What one frame draws, in final order: commands over shared vertex and index buffers, in
/// canvas pixels of the reference resolution (origin top-left, y down). The backend scales
/// the canvas into the window. Buffers grow and are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private Vertex2D[] _vertices = new Vertex2D[1024];
    private int[] _indices = new int[1536];
    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>The colour behind everything, letterbox bars included (the main camera's background).</summary>
    public Color ClearColor { get; set; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int CommandCount { get; private set; }

    public ReadOnlySpan<Vertex2D> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        CommandCount = 0;
    }

    /// <summary>Adds triangles; <paramref name="indices"/> count from the first of <paramref name="vertices"/>.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices) =>
        AddIndexed(DrawCommandKind.Triangles, texture, vertices, indices);

    /// <summary>A textured quad from four corners in order top-left, top-right, bottom-right, bottom-left.</summary>
    public void AddQuad(Texture? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color color)
    {
        Span<Vertex2D> v =
        [
            new(topLeft, new Vector2(uv.XMin, uv.YMin), color),
            new(topRight, new Vector2(uv.XMax, uv.YMin), color),
            new(bottomRight, new Vector2(uv.XMax, uv.YMax), color),
            new(bottomLeft, new Vector2(uv.XMin, uv.YMax), color),
        ];
        AddTriangles(texture, v, [0, 1, 2, 0, 2, 3]);
    }

    public void AddText(in TextRun run)
    {
        ref var c = ref NextCommand();
        c.Kind = DrawCommandKind.Text;
        c.Text = run;
    }

    public void PushClipRect(Rect rect)
    {
        ref var c = ref NextCommand();
        c.Kind = DrawCommandKind.PushClipRect;
        c.ClipRect = rect;
    }

    public void PushClipShape(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices) =>
        AddIndexed(DrawCommandKind.PushClipShape, texture, vertices, indices);

    public void PopClip()
    {
        ref var c = ref NextCommand();
        c.Kind = DrawCommandKind.PopClip;
    }

    private void AddIndexed(DrawCommandKind kind, Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        EnsureCapacity(ref _vertices, VertexCount + vertices.Length);
        EnsureCapacity(ref _indices, IndexCount + indices.Length);
        var baseVertex = VertexCount;
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        var firstIndex = IndexCount;
        for (var i = 0; i < indices.Length; i++)
        {
            _indices[IndexCount++] = baseVertex + indices[i];
        }

        ref var c = ref NextCommand();
        c.Kind = kind;
        c.Texture = texture;
        c.FirstIndex = firstIndex;
        c.IndexCount = indices.Length;
    }

    private ref DrawCommand NextCommand()
    {
        EnsureCapacity(ref _commands, CommandCount + 1);
        ref var c = ref _commands[CommandCount++];
        c = default;
        return ref c;
    }

    private static void EnsureCapacity<T>(ref T[] buffer, int needed)
    {
        if (needed > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }
}
