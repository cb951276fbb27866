using System.Numerics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Typography;

/// <summary>
/// A piece of one laid-out line in one font: the characters <see cref="Start"/> to
/// <see cref="Start"/> + <see cref="Length"/> of the laid-out <see cref="Source"/>.
/// <see cref="Origin"/> is the left end of its baseline in the layout box's space (y up);
/// <see cref="Width"/> is its advance.
/// </summary>
public readonly record struct TextSegment(string Source, int Start, int Length, FontFace Font, int Size, Vector2 Origin, float Width)
{
    /// <summary>The segment's characters as a string (the source itself when the segment is all of it).</summary>
    public string Text => Source.Substring(Start, Length);
}
