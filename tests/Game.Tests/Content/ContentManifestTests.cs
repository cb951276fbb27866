/*
 * Checks the content folder against its manifest in both directions: entries against their files'
 * size, hash and PNG header, and files against the list of entries. Further tests cover aliases,
 * nine-patch borders, the total size on disk and the numbered picture series. They share one
 * parsed manifest, and most gather their findings in a list before asserting, so that a failure
 * names the faulty assets together and not just the first.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace TidyPuzzle.Game.Tests.Content;

public class ContentManifestTests
{
    /// <summary>
    /// 40 MiB, or 41,943,040 bytes.
    /// </summary>
    private const long SizeBudget = 40L * 1024 * 1024;

    private static readonly ContentManifest Manifest = ContentManifest.Baked;

    [Fact]
    public void Manifest_EveryEntryIsOnDiskWithItsRecordedSizeAndHash()
    {
        var problems = new List<string>();
        foreach (var (path, asset) in Manifest.Assets)
        {
            var file = Path.Combine(RepoFolders.Content, path);
            if (!File.Exists(file))
            {
                problems.Add($"{path}: missing");
                continue;
            }
            var bytes = File.ReadAllBytes(file);
            // Length is compared first and the hash only when it matches, so an asset gets a
            // single message. The hash text is compared case-sensitively, so the manifest must
            // store it in lowercase hex.
            if (bytes.Length != asset.GetProperty("bytes").GetInt64())
            {
                problems.Add($"{path}: {bytes.Length} bytes, manifest says {asset.GetProperty("bytes").GetInt64()}");
            }
            else if (Convert.ToHexStringLower(SHA256.HashData(bytes)) != asset.GetProperty("sha256").GetString())
            {
                problems.Add($"{path}: content differs from the manifest's hash");
            }
        }
        Assert.True(problems.Count == 0, "re-run tools/ContentBaker:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Manifest_ListsEveryFileInTheContentFolder()
    {
        // Manifest paths use "/", so the platform's separator is replaced before the lookup. The
        // manifest does not have to list itself.
        var unlisted = Directory.GetFiles(RepoFolders.Content, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RepoFolders.Content, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(p => p != "manifest.json" && !Manifest.Assets.ContainsKey(p))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(unlisted.Count == 0, "not in manifest.json (run tools/ContentBaker to index them):\n" + string.Join("\n", unlisted));
    }

    [Fact]
    public void Manifest_AliasesNameListedAssets()
    {
        // An alias must name an asset path directly; one that points at another alias counts as
        // dangling.
        var dangling = Manifest.Aliases.Where(a => !Manifest.Assets.ContainsKey(a.Value)).Select(a => $"{a.Key} -> {a.Value}").ToList();
        Assert.Empty(dangling);
    }

    [Fact]
    public void Manifest_ImageSizesMatchThePngHeaders()
    {
        var problems = new List<string>();
        foreach (var (path, asset) in Manifest.Assets.Where(a => a.Key.EndsWith(".png", StringComparison.Ordinal)))
        {
            // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
            // type, which puts the big-endian width at byte 16 and the height at byte 20. A file
            // shorter than 24 bytes throws here.
            var header = File.ReadAllBytes(Path.Combine(RepoFolders.Content, path)).AsSpan(0, 24);
            var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            // An entry without a width is reported like a wrong one, since the check stops there
            // before reading w.
            if (!asset.TryGetProperty("width", out var w) || w.GetInt32() != width || asset.GetProperty("height").GetInt32() != height)
            {
                problems.Add($"{path}: PNG is {width}x{height}");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Manifest_NinePatchBordersLeaveAStretchableMiddle()
    {
        var problems = new List<string>();
        foreach (var path in Manifest.PathsOfKind("ninepatch"))
        {
            var asset = Manifest.Assets[path];
            var b = asset.GetProperty("borders").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            var width = asset.GetProperty("width").GetInt32();
            var height = asset.GetProperty("height").GetInt32();
            // Borders 0 and 2 share the width, 1 and 3 the height, and each pair must leave at
            // least one pixel between them: on a width of 64, 20 + 43 passes and 32 + 32 fails.
            // The length test comes first so that the indexing after it stays in range.
            if (b.Length != 4 || b.Any(x => x < 0) || b[0] + b[2] >= width || b[1] + b[3] >= height)
            {
                problems.Add($"{path}: borders [{string.Join(", ", b)}] on {width}x{height}");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Content_StaysUnderTheSizeBudget()
    {
        // This measures the files themselves, manifest.json included, and not the manifest's
        // totalBytes.
        var onDisk = Directory.GetFiles(RepoFolders.Content, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(onDisk < SizeBudget, $"content/ holds {onDisk / 1048576.0:0.0} MB, budget {SizeBudget / 1048576} MB");
    }

    /// <summary>The numbered pictures the games load by name, each series without gaps.</summary>
    [Theory]
    [InlineData("GoodSort/Items/", 0, 33)]
    [InlineData("OddOneOut/Images/", 0, 189)]
    [InlineData("OddOneOut/Odd/", 0, 189)]
    [InlineData("MergeItems/1/", 1, 11)]
    [InlineData("Minigame/", 0, 6)]
    public void Manifest_NamesEveryNumberedPictureOfASeries(string prefix, int first, int count)
    {
        // The second number is a count, not a last index: (1, 11) asks for MergeItems/1/1 to
        // MergeItems/1/11, and (0, 33) for GoodSort/Items/0 to 32.
        var missing = Enumerable.Range(first, count).Select(n => prefix + n).Where(name => !Manifest.Aliases.ContainsKey(name)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void OddOneOut_OddPictureDiffersFromItsUsualOne()
    {
        // A pair is the same when both aliases name one path, or when two paths record the same
        // hash. The hashes come from the manifest, so this relies on the test that compares them
        // with the files. A missing alias throws instead of being listed.
        var same = Enumerable.Range(0, 189)
            .Where(n => Manifest.Aliases[$"OddOneOut/Images/{n}"] == Manifest.Aliases[$"OddOneOut/Odd/{n}"]
                || Manifest.Assets[Manifest.Aliases[$"OddOneOut/Images/{n}"]].GetProperty("sha256").GetString()
                    == Manifest.Assets[Manifest.Aliases[$"OddOneOut/Odd/{n}"]].GetProperty("sha256").GetString())
            .ToList();
        Assert.Empty(same);
    }
}
