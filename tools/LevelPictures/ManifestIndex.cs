using TidyPuzzle.ContentBaker.Output;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace TidyPuzzle.LevelPictures;

/// <summary>
/// Lists the files under one folder of content/ (or one file) in content/manifest.json the way the content
/// baker lists files it did not make (path, kind, size and hash, and a picture's pixel size),
/// one asset to a line in the baker's order, so the next bake writes the same lines. The
/// rest of the manifest is left exactly as it is.
/// </summary>
internal static partial class ManifestIndex
{
    private const string AssetsStart = "  \"assets\": [";

    public static void Refresh(string contentRoot, string folder)
    {
        var file = Path.Combine(contentRoot, "manifest.json");
        var lines = File.ReadAllText(file).Split('\n').ToList();
        var start = lines.IndexOf(AssetsStart) + 1;
        var end = lines.FindIndex(start, static l => l.StartsWith("  ]", StringComparison.Ordinal));
        if (start <= 0 || end < 0)
        {
            throw new InvalidDataException($"{file} does not list its assets one to a line as the content baker writes them.");
        }

        var assets = lines.GetRange(start, end - start).Select(static l => l.Trim().TrimEnd(',')).Where(l => !PathOf(l).StartsWith(folder, StringComparison.Ordinal)).ToList();
        var under = Path.Combine(contentRoot, folder);
        foreach (var path in Directory.Exists(under) ? Directory.GetFiles(under, "*", SearchOption.AllDirectories) : [under])
        {
            assets.Add(Describe(contentRoot, Path.GetRelativePath(contentRoot, path).Replace(Path.DirectorySeparatorChar, '/')));
        }

        assets.Sort((a, b) => NaturalOrder.Instance.Compare(PathOf(a), PathOf(b)));
        var total = assets.Sum(static a => JsonNode.Parse(a)!["bytes"]!.GetValue<long>());
        lines.RemoveRange(start, end - start);
        lines.InsertRange(start, assets.Select((a, i) => "    " + a + (i < assets.Count - 1 ? "," : string.Empty)));
        var text = TotalBytes().Replace(string.Join('\n', lines), $"\"totalBytes\": {total},", 1);
        File.WriteAllText(file, text, new UTF8Encoding(false));
    }

    private static string Describe(string contentRoot, string path)
    {
        var bytes = File.ReadAllBytes(Path.Combine(contentRoot, path));
        var asset = new JsonObject
        {
            ["path"] = path,
            ["kind"] = path.EndsWith(".png", StringComparison.Ordinal) ? "sprite" : "data",
            ["bytes"] = (long)bytes.Length,
            ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes)),
        };
        if (path.EndsWith(".png", StringComparison.Ordinal))
        {
            asset["width"] = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
            asset["height"] = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        }

        return asset.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private static string PathOf(string assetLine) => JsonNode.Parse(assetLine)!["path"]!.GetValue<string>();

    [GeneratedRegex("\"totalBytes\": \\d+,")]
    private static partial Regex TotalBytes();
}
