using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>
/// A laid-out piece of text in one font: the characters <see cref="Start"/> to
/// <see cref="Start"/> + <see cref="Length"/> of <see cref="Source"/> (a piece of a longer
/// string is drawn from it in place, so laying a line out makes no string);
/// <see cref="Transform"/> maps the run's local space (origin at the left end of the
/// baseline, y down, units of canvas pixels at <see cref="Size"/>) to the canvas.
/// </summary>
public readonly record struct TextRun(string Source, int Start, int Length, FontFace Font, float Size, Color Color, Matrix3x2 Transform)
{
    /// <summary>A run of the whole of <paramref name="text"/>.</summary>
    public TextRun(string text, FontFace font, float size, Color color, Matrix3x2 transform)
        : this(text, 0, text.Length, font, size, color, transform)
    {
    }

    public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);

    /// <summary>The run's characters as a string (the source itself when the run is all of it).</summary>
    public string Text => Source.Substring(Start, Length);
}
