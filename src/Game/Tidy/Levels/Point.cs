using System.Numerics;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A place in a level file, written [x, y]: canvas units from the middle of the play area, x right, y up.</summary>
[JsonConverter(typeof(PointConverter))]
public readonly record struct Point(float X, float Y)
{
    public Vector2 ToVector() => new(X, Y);

    public override string ToString() => $"[{X}, {Y}]";
}
