/*
 * Parses the content manifest into two dictionaries with case-sensitive keys, asset entries by
 * path and asset paths by alias, plus a byte total. Load reads a file and hands its text to Parse,
 * which also takes inline JSON. Baked holds the repository's own manifest, loaded once by its
 * static initializer and shared by its readers.
 */
using System.Text.Json;

namespace TidyPuzzle.Game.Tests.Content;

/// <summary>content/manifest.json as the tests read it: assets by path, and the game's asset names.</summary>
internal sealed class ContentManifest
{
    private ContentManifest(Dictionary<string, JsonElement> assets, Dictionary<string, string> aliases, long totalBytes)
    {
        Assets = assets;
        Aliases = aliases;
        TotalBytes = totalBytes;
    }

    public static ContentManifest Baked { get; } = Load(Path.Combine(RepoFolders.Content, "manifest.json"));

    public IReadOnlyDictionary<string, JsonElement> Assets { get; }

    public IReadOnlyDictionary<string, string> Aliases { get; }

    public long TotalBytes { get; }

    public static ContentManifest Load(string path) => Parse(File.ReadAllText(path));

    public static ContentManifest Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var assets = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var asset in doc.RootElement.GetProperty("assets").EnumerateArray())
        {
            // The clone outlives the JsonDocument, which is disposed when Parse returns. Add
            // throws on a repeated path, so a manifest with duplicates fails to load.
            assets.Add(asset.GetProperty("path").GetString()!, asset.Clone());
        }
        var aliases = new Dictionary<string, string>(StringComparer.Ordinal);
        if (doc.RootElement.TryGetProperty("aliases", out var aliasElement))
        {
            foreach (var alias in aliasElement.EnumerateObject())
            {
                aliases.Add(alias.Name, alias.Value.GetString()!);
            }
        }
        // Aliases and totalBytes are optional and fall back to an empty map and 0, while a missing
        // "assets" throws.
        var total = doc.RootElement.TryGetProperty("totalBytes", out var t) ? t.GetInt64() : 0;
        return new ContentManifest(assets, aliases, total);
    }

    /// <summary>
    /// Ordinal sorting keeps the order independent of culture and of the manifest's own order.
    /// </summary>
    public IEnumerable<string> PathsOfKind(params string[] kinds) =>
        Assets.Where(a => kinds.Contains(a.Value.GetProperty("kind").GetString())).Select(a => a.Key).Order(StringComparer.Ordinal);
}
