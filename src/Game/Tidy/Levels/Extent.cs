using System.Numerics;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A size in a level file: one number for a square (most objects), or [width, height].</summary>
[JsonConverter(typeof(ExtentConverter))]
public readonly record struct Extent(float Width, float Height)
{
    public static Extent Square(float side) => new(side, side);

    public Vector2 ToVector() => new(Width, Height);

    public override string ToString() => Width == Height ? $"{Width}" : $"[{Width}, {Height}]";
}
