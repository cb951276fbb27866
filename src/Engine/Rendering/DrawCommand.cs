using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>One entry of a <see cref="DrawList"/>; which fields matter depends on <see cref="Kind"/>.</summary>
public record struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>Texture of triangles or clip shapes; null draws the plain vertex colour.</summary>
    public Texture? Texture;

    /// <summary>First index and number of indices in <see cref="DrawList.Indices"/>.</summary>
    public int FirstIndex;

    public int IndexCount;

    /// <summary>Canvas rectangle of <see cref="DrawCommandKind.PushClipRect"/>.</summary>
    public Rect ClipRect;

    public TextRun Text;
}
