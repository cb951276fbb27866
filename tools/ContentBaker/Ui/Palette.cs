/*
 * Holds the colours that drawings share, groups some of them into named tables, and blends colours
 * with one linear mix. The tables copy their values from the fields above them, and C# runs static
 * initialisers in textual order, so the order of declarations matters. Lighter and Darker only
 * pick the far end of the blend, white or black, and leave the arithmetic to Mix.
 */
using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>The game's colours (sRGB), one place for every drawing to take them from.</summary>
public static class Palette
{
    public static readonly SKColor Cream = SKColor.Parse("#FFF4E0");
    public static readonly SKColor Mint = SKColor.Parse("#DDF5E8");
    public static readonly SKColor Sky = SKColor.Parse("#DDEEFF");
    public static readonly SKColor Lilac = SKColor.Parse("#EDE3FF");
    public static readonly SKColor Peach = SKColor.Parse("#FFE3D6");

    public static readonly SKColor Primary = SKColor.Parse("#4CAF50");
    public static readonly SKColor PrimaryEdge = SKColor.Parse("#2E7D32");
    public static readonly SKColor Secondary = SKColor.Parse("#42A5F5");
    public static readonly SKColor SecondaryEdge = SKColor.Parse("#1E6FB8");
    public static readonly SKColor Warning = SKColor.Parse("#FF8A65");
    public static readonly SKColor WarningEdge = SKColor.Parse("#D84315");
    public static readonly SKColor Disabled = SKColor.Parse("#BDBDBD");
    public static readonly SKColor DisabledEdge = SKColor.Parse("#9E9E9E");

    public static readonly SKColor Text = SKColor.Parse("#3E2C23");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Gold = SKColor.Parse("#FFC107");
    public static readonly SKColor GoldEdge = SKColor.Parse("#E69500");
    public static readonly SKColor GoldLight = SKColor.Parse("#FFE082");
    public static readonly SKColor Error = SKColor.Parse("#E53935");
    public static readonly SKColor TimerGreen = SKColor.Parse("#4CAF50");
    public static readonly SKColor TimerOrange = SKColor.Parse("#FF9800");
    public static readonly SKColor TimerRed = SKColor.Parse("#E53935");
    public static readonly SKColor Wood = SKColor.Parse("#C98B55");
    public static readonly SKColor WoodDark = SKColor.Parse("#8D5A32");
    public static readonly SKColor WoodLight = SKColor.Parse("#E2AE7A");

    /// <summary>
    /// Has to stay below the five colours it lists: a field initialised later would still be the
    /// default SKColor, fully transparent, when copied here.
    /// </summary>
    public static readonly (string Name, SKColor Colour)[] Backdrops =
    [
        ("cream", Cream), ("mint", Mint), ("sky", Sky), ("lilac", Lilac), ("peach", Peach),
    ];

    /// <summary>Button colour sets: face and the darker bottom edge.</summary>
    public static readonly (string Name, SKColor Face, SKColor Edge)[] Buttons =
    [
        ("primary", Primary, PrimaryEdge),
        ("secondary", Secondary, SecondaryEdge),
        ("warning", Warning, WarningEdge),
        ("disabled", Disabled, DisabledEdge),
    ];

    /// <summary>
    /// Alpha is mixed as well, and SKColors.White is opaque, so a translucent colour also grows
    /// more opaque as amount rises.
    /// </summary>
    public static SKColor Lighter(SKColor colour, float amount) => Mix(colour, SKColors.White, amount);

    public static SKColor Darker(SKColor colour, float amount) => Mix(colour, SKColors.Black, amount);

    /// <summary>
    /// Runs from a at t = 0 to b at t = 1; t is not clamped, so callers keep it in that range for
    /// the results to fit a byte. #4F7CD8 mixed with white at 0.2 has red 79 + 176 × 0.2 = 114.2,
    /// rounded to 114, and comes out as #7296E0.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)Math.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)Math.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)Math.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
}
