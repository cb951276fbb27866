using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Software;

/// <summary>A rectangle of whole pixels, end exclusive.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public PixelBox Intersect(PixelBox other)
    {
        var x0 = Math.Max(X0, other.X0);
        var y0 = Math.Max(Y0, other.Y0);
        return new PixelBox(x0, y0, Math.Max(x0, Math.Min(X1, other.X1)), Math.Max(y0, Math.Min(Y1, other.Y1)));
    }

    /// <summary>
    /// The pixels a canvas rectangle covers once scaled and offset into a target. Both
    /// renderers round the same way, so a clip cuts at the same pixel in the window and in a
    /// headless picture.
    /// </summary>
    /// <param name="rect">The rectangle in canvas pixels.</param>
    /// <param name="canvasToTarget">A scale and offset, no rotation.</param>
    public static PixelBox FromCanvas(Rect rect, in Matrix3x2 canvasToTarget) => new(
        (int)MathF.Round((rect.XMin * canvasToTarget.M11) + canvasToTarget.M31),
        (int)MathF.Round((rect.YMin * canvasToTarget.M22) + canvasToTarget.M32),
        (int)MathF.Round((rect.XMax * canvasToTarget.M11) + canvasToTarget.M31),
        (int)MathF.Round((rect.YMax * canvasToTarget.M22) + canvasToTarget.M32));
}
