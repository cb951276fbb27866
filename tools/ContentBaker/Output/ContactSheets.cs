/*
 * Chooses which baked pictures to show together and hands each group to one ContactSheet. Write
 * takes its paths from the writer's assets and its game pairings from the manifest's aliases, then
 * reads the pictures back from disk. It therefore has to run after the files, the label font among
 * them, are written and the aliases are given. The path-based families come first, then the odd
 * pairs, the goods and a sample of derived art.
 */
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Output;

/// <summary>Writes docs/content/FAMILY.png sheets from what was baked, grouped by folder.</summary>
public static class ContactSheets
{
    /// <summary>
    /// Counting slashes keeps subfolders out of the objects sheet: "sprites/objects/cup.png" has
    /// two, "sprites/objects/shadows/cup.png" has three. A path that no test selects appears on no
    /// family sheet.
    /// </summary>
    private static readonly (string Family, Func<string, bool> Selects)[] Families =
    [
        ("objects", p => p.StartsWith("sprites/objects/", StringComparison.Ordinal) && p.Count(c => c == '/') == 2),
        ("fruits", p => p.StartsWith("sprites/fruits/", StringComparison.Ordinal)),
        ("pictures", p => p.StartsWith("sprites/pictures/", StringComparison.Ordinal) && !p.Contains("/tiles/", StringComparison.Ordinal)),
        ("scenery", p => p.StartsWith("sprites/scenery/", StringComparison.Ordinal) || p.StartsWith("sprites/rotation/", StringComparison.Ordinal)),
        ("ui", p => p.StartsWith("sprites/ui/", StringComparison.Ordinal) && !p.StartsWith("sprites/ui/icons/", StringComparison.Ordinal)),
        ("icons", p => p.StartsWith("sprites/ui/icons/", StringComparison.Ordinal)),
    ];

    public static void Write(BakeOptions options, ContentWriter writer, ManifestWriter manifest)
    {
        var sheet = new ContactSheet(writer.FullPath("fonts/Quicksand-Bold.ttf"));
        // Sorting fixes the order of the cells, with numbered names in numeric order, whatever
        // order the pictures were written in.
        var paths = writer.Assets.Keys.Where(p => p.EndsWith(".png", StringComparison.Ordinal)).Order(NaturalOrder.Instance).ToList();
        foreach (var (family, selects) in Families)
        {
            var chosen = paths.Where(selects).ToList();
            if (chosen.Count == 0)
            {
                continue;
            }
            var items = chosen.Select(p => (Label(p), Decode(writer, p))).ToList();
            sheet.Write(options.DocsRoot, family, items, darkCells: family == "icons" || family == "ui");
        }

        // Odd-one-out pictures side by side with their odd counterparts, in game order.
        var pairs = new List<(string, Image32)>();
        // Numbers must run from 0 without a gap, since the first missing one ends the loop. Every
        // usual picture needs an odd one under the same number, or the lookup below throws.
        for (var i = 0; manifest.Aliases.TryGetValue($"OddOneOut/Images/{i}", out var usual); i++)
        {
            var odd = manifest.Aliases[$"OddOneOut/Odd/{i}"];
            pairs.Add(($"{i} {Label(usual)}", Decode(writer, usual)));
            // Cuts the usual name and one separator off the odd name, so "cup" and "cup-red" give
            // the label "red". An odd name no longer than the usual one makes the slice throw.
            pairs.Add((Label(odd)[(Label(usual).Length + 1)..], Decode(writer, odd)));
        }
        sheet.Write(options.DocsRoot, "odd-one-out", pairs);

        var goods = new List<(string, Image32)>();
        for (var i = 0; manifest.Aliases.TryGetValue($"GoodSort/Items/{i}", out var item); i++)
        {
            goods.Add(($"{i} {Label(item)}", Decode(writer, item)));
        }
        sheet.Write(options.DocsRoot, "goods", goods);

        // Derived art, a sample of every fifteenth object: the picture, its place marker, its shadow.
        var derived = new List<(string, Image32)>();
        var objects = paths.Where(p => p.StartsWith("sprites/objects/", StringComparison.Ordinal) && p.Count(c => c == '/') == 2).ToList();
        // Each object adds three pictures, so the limit of 90 means 30 objects, which is exactly
        // one full page.
        for (var i = 0; i < objects.Count && derived.Count < 90; i += 15)
        {
            var name = Label(objects[i]);
            derived.Add((name, Decode(writer, objects[i])));
            // Both derived files must exist under the object's own name, or reading them throws.
            derived.Add(("silhouette", Decode(writer, $"sprites/objects/silhouettes/{name}.png")));
            derived.Add(("shadow", Decode(writer, $"sprites/objects/shadows/{name}.png")));
        }
        sheet.Write(options.DocsRoot, "derived", derived);
    }

    private static Image32 Decode(ContentWriter writer, string path) => PngDecoder.Decode(File.ReadAllBytes(writer.FullPath(path)));

    private static string Label(string path) => Path.GetFileNameWithoutExtension(path);
}
