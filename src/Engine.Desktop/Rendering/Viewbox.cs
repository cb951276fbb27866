using System.Numerics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace TidyPuzzle.Engine.Desktop.Rendering;

/// <summary>Where the reference canvas sits in the back buffer: its scale, offset and pixel rectangle.</summary>
internal readonly record struct Viewbox(float Scale, float OffsetX, float OffsetY, XnaRectangle CanvasPixels)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The largest canvas that fits the buffer, centred, on whole pixels so edges stay sharp.</summary>
    public static Viewbox Fit(int width, int height)
    {
        var scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        var w = (int)MathF.Round(ReferenceWidth * scale);
        var h = (int)MathF.Round(ReferenceHeight * scale);
        var x = (width - w) / 2;
        var y = (height - h) / 2;
        return new Viewbox(scale, x, y, new XnaRectangle(x, y, w, h));
    }

    /// <summary>A window pixel in canvas pixels with the origin at the bottom-left and y up, as the engine's input expects.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, ReferenceHeight - ((window.Y - OffsetY) / Scale));
}
