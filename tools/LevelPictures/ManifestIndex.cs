using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace TidyPuzzle.LevelPictures;

/// <summary>
/// Lists the files under one folder of content/ in content/manifest.json the way the content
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
        foreach (var path in Directory.GetFiles(Path.Combine(contentRoot, folder), "*", SearchOption.AllDirectories))
        {
            assets.Add(Describe(contentRoot, Path.GetRelativePath(contentRoot, path).Replace(Path.DirectorySeparatorChar, '/')));
        }

        assets.Sort((a, b) => NaturalOrder(PathOf(a), PathOf(b)));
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

    // Digit runs compare as numbers, as the baker orders its manifest: "2.json" before "10.json".
    private static int NaturalOrder(string x, string y)
    {
        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var si = i;
                var sj = j;
                while (i < x.Length && char.IsAsciiDigit(x[i]))
                {
                    i++;
                }

                while (j < y.Length && char.IsAsciiDigit(y[j]))
                {
                    j++;
                }

                var a = x[si..i].TrimStart('0');
                var b = y[sj..j].TrimStart('0');
                var order = a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b);
                if (order != 0)
                {
                    return order;
                }

                continue;
            }

            if (x[i] != y[j])
            {
                return x[i].CompareTo(y[j]);
            }

            i++;
            j++;
        }

        return (x.Length - i).CompareTo(y.Length - j);
    }

    [GeneratedRegex("\"totalBytes\": \\d+,")]
    private static partial Regex TotalBytes();
}
