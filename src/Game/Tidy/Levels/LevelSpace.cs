using System.Numerics;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The play area levels are laid out in: 1040 x 1440 canvas units around its middle, which
/// sits where the scene's backdrop puts it. Everything a player must reach lies inside.
/// </summary>
public static class LevelSpace
{
    public const float Width = 1040f;
    public const float Height = 1440f;

    /// <summary>The smallest side of anything the player drags, taps or rubs: below it a piece is a speck no pointer finds.</summary>
    public const float SmallestTouchable = 40f;

    /// <summary>
    /// How far from the middle a loose piece may reach sideways: the screen keeps a side margin
    /// clear, so nothing the player must pick up hugs the edge.
    /// </summary>
    public static readonly float SafeHalfWidth = (1080f / 2f) - UiKit.Margin;

    /// <summary>
    /// The lowest a loose piece may reach: the top of the bottom banner, in play-area units
    /// (the play area's middle sits below the screen's, under the header band).
    /// </summary>
    public static readonly float SafeBottom = (-1920f / 2f) + HouseAdCards.BannerHeight - (TidyLeftScene.PlayAreaCentre.Y - (1920f / 2f));

    public static Vector2 Size => new(Width, Height);

    public static bool Contains(Point p) => MathF.Abs(p.X) <= Width / 2f && MathF.Abs(p.Y) <= Height / 2f;

    /// <summary>Whether a piece of this size lying at this place stays clear of the side margins and the banner.</summary>
    public static bool InSafeArea(Point at, Extent size) =>
        MathF.Abs(at.X) + (size.Width / 2f) <= SafeHalfWidth && at.Y - (size.Height / 2f) >= SafeBottom;
}
