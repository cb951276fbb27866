/*
 * Guards against source code naming content that the manifest lacks. One test runs
 * AssetPathScanner over the repository's C# sources with the baked manifest and lists each
 * reference that does not resolve. The others give the scanner short snippets and a small inline
 * manifest, so their results do not depend on the committed content.
 */
namespace TidyPuzzle.Game.Tests.Content;

public class GameAssetPathTests
{
    /// <summary>
    /// The scanner derives its roots from these entries: sprites/, sounds/, objects/, ui/,
    /// OddOneOut/Images/ and MergeItems/1/. The alias "block" has no folder and so adds no root,
    /// which is why the plain literal "block" is passed over below.
    /// </summary>
    private static readonly ContentManifest Fixture = ContentManifest.Parse("""
        {
          "assets": [
            {"path": "sprites/objects/apple.png", "kind": "sprite", "bytes": 1},
            {"path": "sprites/ui/icons/home.png", "kind": "icon", "bytes": 1},
            {"path": "sounds/click.wav", "kind": "sound", "bytes": 1}
          ],
          "aliases": {"OddOneOut/Images/0": "sprites/objects/apple.png", "MergeItems/1/1": "sprites/objects/apple.png", "block": "sprites/objects/apple.png"}
        }
        """);

    /// <summary>Game code first of all, and the runtime's own references (its fonts) with it.</summary>
    [Fact]
    public void SourceCode_NamesOnlyAssetsThatAreInTheManifest()
    {
        var manifest = ContentManifest.Baked;
        var unresolved = new List<string>();
        var scanned = 0;
        // Without a source folder nothing is scanned and both assertions hold.
        if (Directory.Exists(RepoFolders.Source))
        {
            foreach (var file in Directory.GetFiles(RepoFolders.Source, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Build output can hold generated C# that nobody wrote. The separators on both
                // sides match whole folder names only, so a folder such as "objects" is still
                // scanned.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                {
                    continue;
                }
                var name = Path.GetRelativePath(RepoFolders.Root, file);
                var references = AssetPathScanner.Scan(File.ReadAllText(file), name, manifest);
                scanned += references.Count;
                unresolved.AddRange(references
                    .Where(r => !AssetPathScanner.Resolves(r, manifest))
                    .Select(r => $"{r.Where}: \"{r.Text}\""));
            }
        }
        Assert.True(unresolved.Count == 0, "source code names content that content/manifest.json lacks:\n" + string.Join("\n", unresolved));
        // With nothing found, the assertion above would pass without having checked anything, so
        // at least one reference is required whenever the game's source folder exists.
        Assert.True(scanned > 0 || !Directory.Exists(RepoFolders.GameSource), "no content path found in source: the scanner has stopped recognising them");
    }

    /// <summary>
    /// Two rows traced: $"sprites/fruitz/{rank}.png" is cut at the hole to "sprites/fruitz/", which
    /// starts with a root and is found, but no asset starts with it, so it does not resolve.
    /// "MergeItems/" is shorter than the root MergeItems/1/, yet is taken because it is a prefix of
    /// it. The row with escaped quotes is one literal beginning with "loaded", which matches no
    /// root.
    /// </summary>
    public static TheoryData<string, string?, bool?> Literals => new()
    {
        // Source text, the path found (null: not taken for a content path), and whether it resolves.
        { """var s = Load("sprites/objects/apple.png");""", "sprites/objects/apple.png", true },
        { """var s = Load("sprites/objects/apple");""", "sprites/objects/apple", true },
        { """var s = Load("sprites/objects/banana.png");""", "sprites/objects/banana.png", false },
        { """Play("sounds/clik");""", "sounds/clik", false },
        { """Play(@"content/sounds/click.wav");""", "sounds/click.wav", true },
        { """var p = $"OddOneOut/Images/{index}";""", "OddOneOut/Images/", true },
        { """var p = "OddOneOut/Images/" + index;""", "OddOneOut/Images/", true },
        { """var p = "MergeItems/" + theme + "/" + rank;""", "MergeItems/", true },
        { """var p = $"sprites/fruitz/{rank}.png";""", "sprites/fruitz/", false },
        { """Picture(parent, "Icon", "ui/icons/home", at, size);""", "ui/icons/home", true },
        { """Picture(parent, "Icon", "ui/icons/hom", at, size);""", "ui/icons/hom", false },
        { """Picture(parent, "Icon", "ui/icons/" + icon, at, size);""", "ui/icons/", true },
        { """var p = "ui/icons/ho" + rest;""", "ui/icons/ho", true },
        { """var p = "ui/buttonz/" + rest;""", "ui/buttonz/", false },
        { """var p = "Tidy Left/" + level;""", null, null },
        { """var name = "block";""", null, null },
        { """Log("loaded \"sprites/objects/apple.png\" twice");""", null, null },
        { """/// Loads a sprite by path, for example "objects/banana".""", null, null },
    };

    [Theory]
    [MemberData(nameof(Literals))]
    public void AssetPathScanner_FindsContentPathsInLiterals(string source, string? expected, bool? resolves)
    {
        var found = AssetPathScanner.Scan(source, "Fixture.cs", Fixture);
        if (expected is null)
        {
            Assert.Empty(found);
            return;
        }
        // Single also fails on extra finds: in the MergeItems row the literal "/" between theme
        // and rank must not be taken for a path.
        var reference = Assert.Single(found);
        Assert.Equal(expected, reference.Text);
        Assert.Equal(resolves, AssetPathScanner.Resolves(reference, Fixture));
    }

    [Fact]
    public void AssetPathScanner_ReportsTheLineOfEachPath()
    {
        var found = AssetPathScanner.Scan("class A\n{\n    string a = \"sounds/click.wav\";\n}\n", "A.cs", Fixture);
        Assert.Equal("A.cs:3", Assert.Single(found).Where);
    }
}
