using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Output;

/// <summary>Writes docs/content/FAMILY.png sheets from what was baked, grouped by folder.</summary>
public static class ContactSheets
{
    private static readonly (string Family, Func<string, bool> Selects)[] Families =
    [
        ("objects", p => p.StartsWith("sprites/objects/", StringComparison.Ordinal) && p.Count(c => c == '/') == 2),
        ("silhouettes", p => p.StartsWith("sprites/objects/silhouettes/", StringComparison.Ordinal)),
        ("shadows", p => p.StartsWith("sprites/objects/shadows/", StringComparison.Ordinal)),
        ("fruits", p => p.StartsWith("sprites/fruits/", StringComparison.Ordinal)),
        ("goods", p => p.StartsWith("sprites/goods/", StringComparison.Ordinal)),
        ("pictures", p => p.StartsWith("sprites/pictures/", StringComparison.Ordinal)),
        ("ui", p => p.StartsWith("sprites/ui/", StringComparison.Ordinal) && !p.StartsWith("sprites/ui/icons/", StringComparison.Ordinal)),
        ("icons", p => p.StartsWith("sprites/ui/icons/", StringComparison.Ordinal)),
    ];

    public static void Write(BakeOptions options, ContentWriter writer, ManifestWriter manifest)
    {
        var sheet = new ContactSheet(writer.FullPath("fonts/Quicksand-Bold.ttf"));
        var paths = writer.Assets.Keys.Where(p => p.EndsWith(".png", StringComparison.Ordinal)).Order(NaturalOrder.Instance).ToList();
        foreach (var (family, selects) in Families)
        {
            var chosen = paths.Where(selects).ToList();
            if (chosen.Count == 0)
            {
                continue;
            }
            var items = chosen.Select(p => (Label(p), PngDecoder.Decode(File.ReadAllBytes(writer.FullPath(p))))).ToList();
            sheet.Write(options.DocsRoot, family, items, darkCells: family == "icons" || family == "ui");
        }

        // Odd-one-out pictures side by side with their odd counterparts, in game order.
        var pairs = new List<(string, Image32)>();
        for (var i = 0; manifest.Aliases.TryGetValue($"OddOneOut/Images/{i}", out var usual); i++)
        {
            var odd = manifest.Aliases[$"OddOneOut/Odd/{i}"];
            pairs.Add(($"{i} {Label(usual)}", PngDecoder.Decode(File.ReadAllBytes(writer.FullPath(usual)))));
            pairs.Add((Label(odd)[(Label(usual).Length + 1)..], PngDecoder.Decode(File.ReadAllBytes(writer.FullPath(odd)))));
        }
        sheet.Write(options.DocsRoot, "odd-one-out", pairs);
    }

    private static string Label(string path) => Path.GetFileNameWithoutExtension(path);
}
