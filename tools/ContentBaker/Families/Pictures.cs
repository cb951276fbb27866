/*
 * Composes square pictures from library icons, writes them as PNGs and lists their paths in the
 * manifest. Bake first draws the jigsaw pictures in parallel, then writes them one by one in index
 * order with an alias for each. It then draws each rotation picture, writes it whole, and cuts the
 * same pixels into 2x2 and 3x3 tiles with Crop. Both sets go through Compose, where the list
 * position picks the ground colour and seeds the dots.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;
using TidyPuzzle.ContentBaker.Ui;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>
/// Whole pictures that games cut up: the hexagon jigsaw's 32 pictures ("Diagrams/0/N") and the
/// rotation puzzle's pictures with their tiles. Each is one large emoji on a patterned ground of
/// a soft colour, so every part of the picture has something to recognise it by.
/// </summary>
public static class Pictures
{
    public const string Folder = "sprites/pictures";

    public const int JigsawSize = 768;

    /// <summary>
    /// Divides evenly by both grids, giving tiles of 360 and 240 pixels. A size with a remainder
    /// would leave a strip at the right and bottom in no tile.
    /// </summary>
    public const int RotationSize = 720;

    /// <summary>The jigsaw's quest number; its pictures are "Diagrams/QUEST/N".</summary>
    public const int JigsawQuest = 0;

    /// <summary>
    /// Position matters: it sets the alias, file name, ground and dot seed. "fox" at 0 becomes
    /// "Diagrams/0/0" and 0-fox.png, so inserting a name renumbers those after it.
    /// </summary>
    public static readonly string[] Jigsaw =
    [
        "fox", "panda", "koala", "lion", "tiger", "owl", "penguin", "frog",
        "unicorn", "dolphin", "turtle", "butterfly", "lady-beetle", "honeybee", "cat", "dog",
        "rabbit", "hedgehog", "octopus", "parrot", "watermelon", "pizza", "cupcake", "doughnut",
        "strawberry", "ice-cream", "rocket", "rainbow", "sun-with-face", "teddy-bear", "kite", "snowman",
    ];

    public static readonly string[] Rotation =
    [
        "house-with-garden", "desert-island", "sunrise-over-mountains", "ferris-wheel", "camping",
    ];

    private static readonly SKColor[] Grounds =
    [
        Palette.Sky, Palette.Mint, Palette.Peach, Palette.Lilac, Palette.Cream,
        SKColor.Parse("#FFF1B8"), SKColor.Parse("#D9F2FF"), SKColor.Parse("#FFE0EC"),
    ];

    public static void Bake(IconCache icons, ContentWriter writer, ManifestWriter manifest)
    {
        var jigsaw = new Image32[Jigsaw.Length];
        // Each worker fills only its own slot and seeds from its index, so neither order nor dots
        // depend on scheduling.
        Parallel.For(0, Jigsaw.Length, i => jigsaw[i] = Compose(icons.Library, Jigsaw[i], JigsawSize, Grounds[i % Grounds.Length], i));
        var encoded = EncodedPng.All(jigsaw);
        var list = new JsonArray();
        for (var i = 0; i < Jigsaw.Length; i++)
        {
            var path = $"{Folder}/jigsaw/{i}-{Jigsaw[i]}.png";
            var record = writer.WritePng(path, encoded[i], "picture");
            record["source"] = ObjectSprites.Source(icons.Library, Jigsaw[i]);
            manifest.Alias($"Diagrams/{JigsawQuest}/{i}", path);
            list.Add(path);
        }
        manifest.Set("jigsawPictures", list);

        var rotation = new JsonArray();
        for (var i = 0; i < Rotation.Length; i++)
        {
            var name = Rotation[i];
            // The offset of 3 gives the five pictures grounds 3 to 7, with no repeat; seeds 40 to
            // 44 stay clear of the jigsaw's 0 to 31.
            var picture = Compose(icons.Library, name, RotationSize, Grounds[(i + 3) % Grounds.Length], i + 40);
            var path = $"{Folder}/rotation/{name}.png";
            var record = writer.WritePng(path, picture, "picture");
            record["source"] = ObjectSprites.Source(icons.Library, name);
            var entry = new JsonObject { ["picture"] = path };
            foreach (var grid in new[] { 2, 3 })
            {
                var tiles = new JsonArray();
                var tile = RotationSize / grid;
                for (var row = 0; row < grid; row++)
                {
                    for (var col = 0; col < grid; col++)
                    {
                        var piece = Crop(picture, col * tile, row * tile, tile);
                        var tilePath = $"{Folder}/rotation/tiles/{name}-{grid}x{grid}-{row}-{col}.png";
                        var tileRecord = writer.WritePng(tilePath, piece, "sprite");
                        tileRecord["of"] = path;
                        tileRecord["cell"] = new JsonArray(row, col);
                        // Tiles are listed row by row, so the tile at row, col has index row *
                        // grid + col.
                        tiles.Add(tilePath);
                    }
                }
                entry[$"tiles{grid}x{grid}"] = tiles;
            }
            rotation.Add(entry);
        }
        manifest.Set("rotationPictures", rotation);
    }

    /// <summary>The picture: a ground colour with a ring of soft dots, and the emoji large in the middle.</summary>
    public static Image32 Compose(IconLibrary icons, string icon, int size, SKColor ground, int seed) => Canvas.Draw(size, size, canvas =>
    {
        canvas.Clear(ground);
        var centre = size / 2f;
        using var halo = Draw.Fill(Palette.Lighter(ground, 0.55f));
        canvas.DrawCircle(centre, centre, size * 0.42f, halo);
        using var ring = Draw.Stroke(Palette.Darker(ground, 0.06f), size / 60f);
        canvas.DrawCircle(centre, centre, size * 0.47f, ring);
        using var dot = Draw.Fill(Palette.Darker(ground, 0.08f));
        var noise = new Audio.Noise((uint)(seed + 1) * 7919u);
        for (var i = 0; i < 28; i++)
        {
            var angle = (i * Math.PI * 2 / 28) + (noise.Next() * 0.08);
            // Dots sit at least 0.56 of the size from the centre, beyond the middle of a side
            // (0.5) but short of a corner (about 0.71). The canvas edge therefore cuts off those
            // facing a side, and they show towards the corners.
            var radius = size * (0.56 + (0.1 * Math.Abs(noise.Next())));
            var x = centre + (float)(radius * Math.Cos(angle));
            var y = centre + (float)(radius * Math.Sin(angle));
            canvas.DrawCircle(x, y, size * (0.018f + (0.012f * Math.Abs(noise.Next()))), dot);
        }
        // Fitting goes by the icon's drawn bounds, not its view box, so its longer side spans 504
        // pixels at size 720.
        var art = size * 0.7f;
        icons.DrawFitted(canvas, icon, SKRect.Create(centre - (art / 2), centre - (art / 2), art, art));
    });

    /// <summary>
    /// The square must lie inside the source: a row running past the right edge would pick up
    /// pixels from the start of the next row.
    /// </summary>
    private static Image32 Crop(Image32 source, int x, int y, int size)
    {
        var result = new Image32(size, size);
        for (var row = 0; row < size; row++)
        {
            // Pixels take four bytes each, row after row. For the 3x3 tile at row 1, col 2 of a
            // 720 picture, x is 480 and y is 240, so copying starts at (240 * 720 + 480) * 4 =
            // 693120 and takes 960 bytes per row.
            Array.Copy(source.Pixels, (((y + row) * source.Width) + x) * 4, result.Pixels, row * size * 4, size * 4);
        }
        return result;
    }
}
