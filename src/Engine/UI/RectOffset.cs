namespace TidyPuzzle.Engine.UI;

/// <summary>Space kept free inside each edge of a rectangle, in canvas pixels.</summary>
public readonly record struct RectOffset(float Left = 0f, float Right = 0f, float Top = 0f, float Bottom = 0f)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
