/*
 * Shares fixed colours among the scene builders, parsed from hex once when the type initialises;
 * callers derive translucent shades with WithAlpha, as KeySigns does from Ink.
 */
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Scenes;

/// <summary>The game's colours.</summary>
public static class Palette
{
    /// <summary>
    /// RotationScene tints its backdrops with these five pastels, so darkening one hides the
    /// gradient there; Cream also fills OddOneOutScene's target tile.
    /// </summary>
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Mint = Color.FromHex("#DDF5E8");
    public static readonly Color Sky = Color.FromHex("#DDEEFF");
    public static readonly Color Lilac = Color.FromHex("#EDE3FF");
    public static readonly Color Peach = Color.FromHex("#FFE3D6");

    /// <summary>Text on light backgrounds.</summary>
    public static readonly Color Ink = Color.FromHex("#3E2C23");

    /// <summary>Outline under white text on buttons.</summary>
    public static readonly Color InkShadow = Color.FromHex("#3E2C2366");

    public static readonly Color Primary = Color.FromHex("#4CAF50");
    public static readonly Color PrimaryEdge = Color.FromHex("#2E7D32");
    public static readonly Color Secondary = Color.FromHex("#42A5F5");
    /// <summary>
    /// Also colours MergeScene's small captions on white cards, so it must stay dark enough to
    /// read.
    /// </summary>
    public static readonly Color SecondaryEdge = Color.FromHex("#1E6FB8");
    public static readonly Color Warning = Color.FromHex("#FF8A65");
    /// <summary>
    /// Outlines the Gold cheer text in OddOneOutScene, so it needs contrast with Gold.
    /// </summary>
    public static readonly Color WarningEdge = Color.FromHex("#D84315");
    public static readonly Color Gold = Color.FromHex("#FFC107");
}
