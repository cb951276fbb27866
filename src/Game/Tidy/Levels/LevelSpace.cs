using System.Numerics;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The play area levels are laid out in: 1040 x 1440 canvas units around its middle, which
/// sits where the scene's backdrop puts it. Everything a player must reach lies inside.
/// </summary>
public static class LevelSpace
{
    public const float Width = 1040f;
    public const float Height = 1440f;

    public static Vector2 Size => new(Width, Height);

    public static bool Contains(Point p) => MathF.Abs(p.X) <= Width / 2f && MathF.Abs(p.Y) <= Height / 2f;
}
