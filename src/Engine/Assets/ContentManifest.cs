/*
 * Reads the manifest JSON once and passes its picture data to the asset registry. Apply first
 * collects borders and sizes through ReadAsset, keyed by file path, then installs a sprite
 * decorator that looks up those borders, and registers aliases as ready-made sprites. The asset
 * list has to be read before the aliases, which take their sizes and borders from it.
 */
using System.Numerics;
using System.Text.Json;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Assets;

/// <summary>
/// What content/manifest.json adds to the plain files: the fixed borders of nine-slice
/// pictures, and aliases that give a picture a second asset path ("Minigame/0" for a map
/// icon). <see cref="Apply"/> teaches an <see cref="AssetRegistry"/> both and hands back the
/// manifest's named sets (the fallback font chain). A manifest that is missing or unreadable
/// is reported in the log; sprites then load without borders or aliases, and the game goes on.
/// </summary>
public static class ContentManifest
{
    public const string FileName = "manifest.json";

    private const string Category = "Content";
    private const string SpriteFolder = "sprites/";

    public static ContentSets Apply(AssetRegistry assets, Log log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // Without a content folder there is nothing to read, so this returns quietly, with no log
        // entry.
        if (assets.ContentRoot is not { } root)
        {
            return ContentSets.None;
        }

        var file = Path.Combine(root, FileName);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error(Category, $"The content manifest '{file}' cannot be read ({e.Message}); pictures load without their nine-slice borders and aliases.");
            return ContentSets.None;
        }

        // The document can be disposed at the end because the dictionaries and the returned sets
        // hold copied values, not JSON elements.
        using (document)
        {
            var borders = new Dictionary<string, Vector4>(StringComparer.Ordinal);
            var sizes = new Dictionary<string, (int Width, int Height)>(StringComparer.Ordinal);
            if (document.RootElement.TryGetProperty("assets", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var asset in list.EnumerateArray())
                {
                    ReadAsset(asset, borders, sizes);
                }
            }

            // An earlier decorator is kept and runs first; a border from the manifest then
            // replaces whatever border it set.
            var previous = assets.SpriteDecorator;
            assets.SpriteDecorator = (path, sprite) =>
            {
                sprite = previous?.Invoke(path, sprite) ?? sprite;
                // Looks up by texture key, such as "sprites/objects/apple.png", because the
                // manifest lists files and not asset paths.
                return borders.TryGetValue(sprite.Texture.Key, out var border) ? sprite with { Border = border } : sprite;
            };

            if (document.RootElement.TryGetProperty("aliases", out var aliases) && aliases.ValueKind == JsonValueKind.Object)
            {
                foreach (var alias in aliases.EnumerateObject())
                {
                    var target = alias.Value.GetString();
                    // The target must be the full listed path, folder and extension included, of
                    // an asset with a usable width and height.
                    if (target is not null && sizes.TryGetValue(target, out var size))
                    {
                        var sprite = Sprite.Whole(alias.Name, new Texture(target, size.Width, size.Height));
                        // Registered sprites are returned without passing through the decorator,
                        // so the border is applied here.
                        assets.RegisterSprite(alias.Name, borders.TryGetValue(target, out var border) ? sprite with { Border = border } : sprite);
                    }
                    else
                    {
                        log.Warning(Category, $"The alias '{alias.Name}' in the content manifest names '{target}', which is not a picture of the manifest.");
                    }
                }
            }

            return new ContentSets(FontFallbacks(document.RootElement));
        }
    }

    private static string[] FontFallbacks(JsonElement root)
    {
        // Each level is checked for its kind before going deeper, since TryGetProperty throws on
        // an element that is not an object.
        if (!root.TryGetProperty("sets", out var sets) || sets.ValueKind != JsonValueKind.Object
            || !sets.TryGetProperty("fonts", out var fonts) || fonts.ValueKind != JsonValueKind.Object
            || !fonts.TryGetProperty("fallbacks", out var chain) || chain.ValueKind != JsonValueKind.Array)
        {
            return [];
        }

        // Entries that are not strings are dropped and the order is kept. The array is filled at
        // once, while the document is still open.
        return [.. chain.EnumerateArray().Where(font => font.ValueKind == JsonValueKind.String).Select(font => font.GetString()!)];
    }

    private static void ReadAsset(JsonElement asset, Dictionary<string, Vector4> borders, Dictionary<string, (int, int)> sizes)
    {
        // Assets outside the sprite folder, or without a path, are skipped.
        if (!asset.TryGetProperty("path", out var pathElement) || pathElement.GetString() is not { } path
            || !path.StartsWith(SpriteFolder, StringComparison.Ordinal))
        {
            return;
        }

        if (asset.TryGetProperty("width", out var w) && asset.TryGetProperty("height", out var h)
            && w.TryGetInt32(out var width) && h.TryGetInt32(out var height))
        {
            // Size and borders are stored independently, so a picture without a size can still get
            // borders but cannot be an alias target.
            sizes[path] = (width, height);
        }

        // The manifest lists left, top, right, bottom; a sprite keeps left, bottom, right, top.
        if (asset.TryGetProperty("borders", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
        {
            // For example, [10, 20, 30, 40] becomes (10, 40, 30, 20).
            borders[path] = new Vector4(b[0].GetSingle(), b[3].GetSingle(), b[2].GetSingle(), b[1].GetSingle());
        }
    }
}
