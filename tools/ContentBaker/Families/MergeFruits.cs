using System.Text.Json.Nodes;
using SkiaSharp;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;
using TidyPuzzle.ContentBaker.Ui;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>
/// The merge game's eleven bodies, smallest first. Each is baked larger than the one before so
/// that it keeps its detail at the size it is shown; the disc fills its square, so a circle
/// collider of half the square's width matches what the player sees.
/// </summary>
public static class MergeFruits
{
    public const string Folder = "sprites/fruits";

    /// <summary>
    /// Fruits in order of size; the rank is the position plus one. Each sits on a disc of its own
    /// soft colour, so every body is exactly round whatever the fruit's outline, and ranks are told
    /// apart by colour as well as by picture.
    /// </summary>
    public static readonly (string Name, string Icon, string Disc)[] Ranks =
    [
        ("cherries", "cherries", "#FFD1DC"),
        ("strawberry", "strawberry", "#FFE8B0"),
        ("grapes", "grapes", "#E3D4FF"),
        ("tangerine", "tangerine", "#D6EEFF"),
        ("lemon", "lemon", "#FFD9C9"),
        ("apple", "red-apple", "#D7F5D0"),
        ("peach", "peach", "#FFF3B0"),
        ("pear", "pear", "#F3D6FF"),
        ("coconut", "coconut", "#CFF3EA"),
        ("pineapple", "pineapple", "#FFE2B8"),
        ("watermelon", "watermelon", "#DDF5C8"),
    ];

    /// <summary>Pictures shown when a merge makes one of the five largest ranks (7 to 11).</summary>
    public static readonly (string Name, string Icon)[] Celebrations =
    [
        ("celebrate-7", "grinning-face-with-big-eyes"),
        ("celebrate-8", "smiling-face-with-sunglasses"),
        ("celebrate-9", "smiling-face-with-heart-eyes"),
        ("celebrate-10", "partying-face"),
        ("celebrate-11", "glowing-star"),
    ];

    /// <summary>The one theme of bodies; the game's asset names carry it as "MergeItems/1/RANK".</summary>
    public const int Theme = 1;

    public static int SizeOf(int rank) => 128 + ((rank - 1) * 384 / 10 / 8 * 8);

    public static string PathOf(int rank) => $"{Folder}/{rank}-{Ranks[rank - 1].Name}.png";

    public static void Bake(IconCache icons, ContentWriter writer, ManifestWriter manifest)
    {
        var ranks = new JsonArray();
        for (var rank = 1; rank <= Ranks.Length; rank++)
        {
            var size = SizeOf(rank);
            var (_, icon, disc) = Ranks[rank - 1];
            var image = Canvas.Draw(size, size, canvas =>
            {
                var colour = SKColor.Parse(disc);
                var r = size / 2f;
                using var rim = Draw.Fill(Palette.Darker(colour, 0.18f));
                canvas.DrawCircle(r, r, r - 1, rim);
                using var face = Draw.Fill(colour);
                canvas.DrawCircle(r, r - (size / 96f), r - 1 - (size / 40f), face);
                using var shine = Draw.Fill(SKColors.White.WithAlpha(110));
                canvas.DrawOval(new SKPoint(r * 0.62f, r * 0.5f), new SKSize(r * 0.22f, r * 0.13f), shine);
                var inner = size * 0.74f;
                icons.Library.DrawFitted(canvas, icon, SKRect.Create((size - inner) / 2, (size - inner) / 2, inner, inner));
            });
            var record = writer.WritePng(PathOf(rank), image, "sprite");
            record["rank"] = rank;
            record["radius"] = size / 2;
            record["source"] = ObjectSprites.Source(icons.Library, icon);
            manifest.Alias($"MergeItems/{Theme}/{rank}", PathOf(rank));
            ranks.Add(PathOf(rank));
        }
        manifest.Set("mergeRanks", ranks);

        var celebrations = new JsonArray();
        foreach (var (name, icon) in Celebrations)
        {
            var path = $"sprites/merge/{name}.png";
            var record = writer.WritePng(path, icons.Fitted(icon, 256, 8), "sprite");
            record["source"] = ObjectSprites.Source(icons.Library, icon);
            celebrations.Add(path);
        }
        manifest.Set("mergeCelebrations", celebrations);
    }
}
