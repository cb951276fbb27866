using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>Scratch geometry of one graphic in its local space, reused from draw to draw.</summary>
internal sealed class MeshBuffer
{
    private Vertex2D[] _vertices = new Vertex2D[64];
    private int[] _indices = new int[96];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public Span<Vertex2D> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        if (VertexCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[VertexCount] = new Vertex2D(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, _indices.Length * 2);
        }

        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>Two triangles over four vertices given round the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>An axis-aligned quad in local space (y up) with its UV rectangle (v down).</summary>
    public void AddRect(Rect local, Rect uv, Color color)
    {
        var bl = AddVertex(new Vector2(local.XMin, local.YMin), new Vector2(uv.XMin, uv.YMax), color);
        var tl = AddVertex(new Vector2(local.XMin, local.YMax), new Vector2(uv.XMin, uv.YMin), color);
        var tr = AddVertex(new Vector2(local.XMax, local.YMax), new Vector2(uv.XMax, uv.YMin), color);
        var br = AddVertex(new Vector2(local.XMax, local.YMin), new Vector2(uv.XMax, uv.YMax), color);
        AddQuad(tl, tr, br, bl);
    }

    /// <summary>Moves every vertex through <paramref name="matrix"/> and scales its alpha.</summary>
    public void Transform(in Matrix3x2 matrix, float alpha)
    {
        var vertices = Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            var c = v.Color;
            v = new Vertex2D(Vector2.Transform(v.Position, matrix), v.Uv, c with { A = c.A * alpha });
        }
    }
}
