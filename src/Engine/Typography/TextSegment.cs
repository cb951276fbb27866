using System.Numerics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Typography;

/// <summary>
/// A piece of one laid-out line in one font. <see cref="Origin"/> is the left end of its
/// baseline in the layout box's space (y up); <see cref="Width"/> is its advance.
/// </summary>
public readonly record struct TextSegment(string Text, FontFace Font, int Size, Vector2 Origin, float Width);
