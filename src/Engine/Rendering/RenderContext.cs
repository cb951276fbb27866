using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>What a graphic needs while it adds itself to the frame's draw list.</summary>
internal sealed class RenderContext
{
    private readonly List<Rect> _clips = [];

    public RenderContext(DrawList drawList) => DrawList = drawList;

    public DrawList DrawList { get; }

    public MeshBuffer Mesh { get; } = new();

    /// <summary>The runtime being drawn (fonts and logs come from it).</summary>
    public GameRuntime? Runtime { get; set; }

    public void Reset()
    {
        _clips.Clear();
        Mesh.Clear();
    }

    public void PushClip(Rect drawSpace) => _clips.Add(_clips.Count == 0 ? drawSpace : _clips[^1].Intersect(drawSpace));

    public void PopClip() => _clips.RemoveAt(_clips.Count - 1);

    /// <summary>True when the local rectangle, drawn through <paramref name="toDraw"/>, lies wholly outside the current clip rectangle.</summary>
    public bool IsClippedAway(Rect local, in Matrix3x2 toDraw) => _clips.Count > 0 && !_clips[^1].Overlaps(Bounds(local, toDraw));

    /// <summary>Sends the scratch mesh (local space) to the draw list through <paramref name="toDraw"/>.</summary>
    public void EmitMesh(Texture? texture, in Matrix3x2 toDraw, float alpha)
    {
        if (Mesh.IndexCount == 0)
        {
            return;
        }

        Mesh.Transform(toDraw, alpha);
        DrawList.AddTriangles(texture, Mesh.Vertices, Mesh.Indices);
    }

    /// <summary>Pushes the scratch mesh as a clip shape instead of drawing it.</summary>
    public void EmitClipShape(Texture? texture, in Matrix3x2 toDraw)
    {
        Mesh.Transform(toDraw, 1f);
        DrawList.PushClipShape(texture, Mesh.Vertices, Mesh.Indices);
    }

    /// <summary>The draw-space bounding box of a local rectangle.</summary>
    public static Rect Bounds(Rect local, in Matrix3x2 toDraw)
    {
        var a = Vector2.Transform(new Vector2(local.XMin, local.YMin), toDraw);
        var b = Vector2.Transform(new Vector2(local.XMin, local.YMax), toDraw);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), toDraw);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), toDraw);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
