using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Cameras;

/// <summary>
/// Fits the reference canvas into a window of any size without stretching it: the canvas is
/// scaled uniformly to the largest size that fits and centred, leaving bars on two sides.
/// Window pixels have their origin at the top-left with y down (as windowing systems report
/// them); reference coordinates are canvas pixels with the origin at the bottom-left and y up
/// (the space of input events). The viewport is whole window pixels, so its edges stay sharp.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        var scale = MathF.Min(WindowWidth / (float)Screen.ReferenceWidth, WindowHeight / (float)Screen.ReferenceHeight);
        var width = Math.Clamp((int)MathF.Round(Screen.ReferenceWidth * scale), 1, WindowWidth);
        var height = Math.Clamp((int)MathF.Round(Screen.ReferenceHeight * scale), 1, WindowHeight);
        Viewport = new Rect((WindowWidth - width) / 2, (WindowHeight - height) / 2, width, height);
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Where the canvas lands in the window, in window pixels (top-left origin).</summary>
    public Rect Viewport { get; }

    /// <summary>Window pixels per reference pixel along x (equal to y up to rounding of the viewport).</summary>
    public float ScaleX => Viewport.Width / Screen.ReferenceWidth;

    public float ScaleY => Viewport.Height / Screen.ReferenceHeight;

    /// <summary>A window pixel position as reference coordinates (origin bottom-left, y up); outside the viewport it lies off the canvas.</summary>
    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - Viewport.X) / ScaleX, Screen.ReferenceHeight - ((window.Y - Viewport.Y) / ScaleY));

    /// <summary>Reference coordinates (origin bottom-left, y up) as a window pixel position.</summary>
    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(Viewport.X + (reference.X * ScaleX), Viewport.Y + ((Screen.ReferenceHeight - reference.Y) * ScaleY));

    /// <summary>True when the window pixel lies on the canvas rather than on a bar.</summary>
    public bool IsOnCanvas(Vector2 window) => Viewport.Contains(window);

    /// <summary>
    /// Maps draw-list space (reference pixels, origin top-left, y down) to window pixels: the
    /// matrix a backend puts in front of the whole draw list.
    /// </summary>
    public Matrix3x2 DrawListToWindow => new(ScaleX, 0f, 0f, ScaleY, Viewport.X, Viewport.Y);
}
