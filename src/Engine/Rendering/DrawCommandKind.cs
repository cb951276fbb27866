namespace TidyPuzzle.Engine.Rendering;

public enum DrawCommandKind : byte
{
    /// <summary>Indexed triangles from the list's vertex buffer, with one texture (none: plain colour).</summary>
    Triangles,

    /// <summary>One laid-out line of text in one font.</summary>
    Text,

    /// <summary>Clip following draws to a rectangle (intersected with any clip already pushed).</summary>
    PushClipRect,

    /// <summary>Clip following draws to the shape of the command's triangles (alpha above zero).</summary>
    PushClipShape,

    /// <summary>Undo the most recent push.</summary>
    PopClip,
}
