/*
 * Drives one whole bake and returns the process result, 1 for a wrong icon set and 0 for success.
 * One writer and one manifest are handed from step to step, gathering files and entries, and the
 * manifest is built from both at the end. Other failures leave as exceptions, which skip the
 * remaining steps and the manifest.
 */
using System.Diagnostics;
using TidyPuzzle.ContentBaker.Audio;
using TidyPuzzle.ContentBaker.Catalogue;
using TidyPuzzle.ContentBaker.Families;
using TidyPuzzle.ContentBaker.Fonts;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Output;
using TidyPuzzle.ContentBaker.Ui;

namespace TidyPuzzle.ContentBaker;

/// <summary>Runs every bake step in a fixed order and writes the manifest last.</summary>
public static class Baker
{
    public const string IconSetVersion = "1.2.6";

    public static int Run(BakeOptions options)
    {
        var clock = Stopwatch.StartNew();
        var library = new IconLibrary(options.IconSet, Path.Combine(options.ToolRoot, "Art", "icons"));
        // Checked before ClearOwned and the first step, so a wrong icon set ends the run with the
        // content folder not yet written to.
        if (library.Version != IconSetVersion)
        {
            Console.Error.WriteLine($"icon set {library.Version} installed, {IconSetVersion} expected: run 'npm ci' in tools/ContentBaker");
            return 1;
        }
        var icons = new IconCache(library);
        var writer = new ContentWriter(options.ContentRoot);
        var manifest = new ManifestWriter();
        writer.ClearOwned();

        Step("fonts", clock, () => FontSet.Bake(writer, manifest));
        // The objects step, the goods, the odd pairs and the list in objects.txt share this one
        // list, so a name means the same in each.
        var objects = ObjectCatalogue.Load(Path.Combine(options.ToolRoot, "Catalogue", "objects.txt"), library);
        Step("objects", clock, () => ObjectSprites.Bake(objects, icons, writer, manifest));
        Step("merge fruits", clock, () => MergeFruits.Bake(icons, writer, manifest));
        Step("goods", clock, () => Goods.Bake(objects, manifest));
        Step("odd one out", clock, () => OddOneOut.Bake(objects, icons, writer, manifest));
        Step("pictures", clock, () => Pictures.Bake(icons, writer, manifest));
        Step("sounds", clock, () => SoundSet.Bake(writer));
        Step("interface", clock, () =>
        {
            UiSprites.Bake(writer);
            GlyphIcons.Bake(writer);
            BoardArt.Bake(icons, writer, manifest);
            Scenery.Bake(icons, writer);
            RecordPlayer.Bake(writer);
        });

        writer.WriteText("NOTICE.md", Notice.Build(options.IconSet), "licence");
        writer.WriteText("objects.txt", ObjectList.Build(objects), "data");
        // Has to follow the writes above, because a file missing from writer.Assets at this point
        // counts as foreign, and precede the manifest, which is built from those assets.
        IndexForeignFiles(writer);
        // Written directly and not through the writer, so the manifest does not list itself.
        File.WriteAllBytes(Path.Combine(options.ContentRoot, "manifest.json"), manifest.Build(writer.Assets.Values));
        if (options.ContactSheets)
        {
            Step("contact sheets", clock, () => ContactSheets.Write(options, writer, manifest));
        }
        Console.WriteLine($"baked {writer.Assets.Count} assets, {writer.Assets.Values.Sum(a => a["bytes"]!.GetValue<long>()) / 1024} KiB, in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    /// <summary>Lists files that others keep in content/ (level data and the like), so the manifest covers everything.</summary>
    private static void IndexForeignFiles(ContentWriter writer)
    {
        var root = writer.ContentRoot;
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Asset paths use forward slashes, so without this a baked file would not be
            // recognised on Windows and would be indexed as foreign.
            var path = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            // A manifest left by an earlier run may still be here; it is about to be overwritten.
            if (path != "manifest.json" && !writer.Assets.ContainsKey(path))
            {
                writer.IndexForeign(path);
            }
        }
    }

    /// <summary>
    /// The clock runs on through all steps for the final total, so a step's time is the difference
    /// of two readings.
    /// </summary>
    private static void Step(string name, Stopwatch clock, Action action)
    {
        var start = clock.Elapsed;
        action();
        Console.WriteLine($"  {name}: {(clock.Elapsed - start).TotalSeconds:0.0} s");
    }
}
