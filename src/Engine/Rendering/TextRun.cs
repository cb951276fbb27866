using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>
/// A laid-out piece of text in one font: <see cref="Transform"/> maps the run's local space
/// (origin at the left end of the baseline, y down, units of canvas pixels at
/// <see cref="Size"/>) to the canvas.
/// </summary>
public readonly record struct TextRun(string Text, FontFace Font, float Size, Color Color, Matrix3x2 Transform);
