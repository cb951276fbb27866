using System.Text.Json.Nodes;
using SkiaSharp;
using TidyPuzzle.ContentBaker.Catalogue;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>
/// The tidy-up objects: the picture, the flat silhouette that marks where it goes, and the soft
/// shadow drawn under it while it is dragged. All three share one canvas size and placement, so a
/// level puts them at the same position and scale.
/// </summary>
public static class ObjectSprites
{
    public const string Folder = "sprites/objects";

    /// <summary>The place marker is the picture's shape in black at this opacity.</summary>
    public const float SilhouetteOpacity = 0.35f;

    /// <summary>Shadows are stored at a quarter of the piece's size and drawn stretched over it.</summary>
    public const int ShadowReduction = 4;

    public static string PathOf(string name) => $"{Folder}/{name}.png";

    public static int PaddingFor(int size) => size / 20;

    public static void Bake(IReadOnlyList<ObjectEntry> objects, IconCache icons, ContentWriter writer, ManifestWriter manifest)
    {
        var images = icons.FittedAll([.. objects.Select(o => (o.Icon, o.Size, PaddingFor(o.Size)))]);
        var bounds = new PixelRect[objects.Count];
        var encoded = new (EncodedPng Picture, EncodedPng Silhouette, EncodedPng Shadow)[objects.Count];
        Parallel.For(0, objects.Count, i =>
        {
            var size = objects[i].Size;
            bounds[i] = images[i].OpaqueBounds();
            encoded[i] = (EncodedPng.Of(images[i]),
                EncodedPng.Of(Derive.Silhouette(images[i], SKColors.Black, SilhouetteOpacity)),
                EncodedPng.Of(Derive.Shadow(images[i], sigma: size / 40f, opacity: 0.45f, reduction: ShadowReduction)));
        });

        var groups = new SortedDictionary<string, JsonArray>(StringComparer.Ordinal);
        for (var i = 0; i < objects.Count; i++)
        {
            var entry = objects[i];
            var record = writer.WritePng(PathOf(entry.Name), encoded[i].Picture, "sprite");
            record["name"] = entry.Name;
            record["bounds"] = Bounds(bounds[i]);
            record["groups"] = new JsonArray([.. entry.Groups.Select(g => (JsonNode)g)]);
            record["source"] = Source(icons.Library, entry.Icon);

            var silhouette = writer.WritePng($"{Folder}/silhouettes/{entry.Name}.png", encoded[i].Silhouette, "silhouette");
            silhouette["of"] = PathOf(entry.Name);
            var shadow = writer.WritePng($"{Folder}/shadows/{entry.Name}.png", encoded[i].Shadow, "shadow");
            shadow["of"] = PathOf(entry.Name);
            shadow["drawScale"] = ShadowReduction;

            foreach (var group in entry.Groups)
            {
                if (!groups.TryGetValue(group, out var list))
                {
                    groups[group] = list = [];
                }
                list.Add(entry.Name);
            }
        }
        manifest.Set("objectGroups", new JsonObject(groups.Select(g => KeyValuePair.Create(g.Key, (JsonNode?)g.Value))));
    }

    public static JsonArray Bounds(PixelRect rect) => [rect.X, rect.Y, rect.Width, rect.Height];

    public static string Source(IconLibrary library, string icon) =>
        IconLibrary.IsOwnArt(icon) ? $"drawn by the baker ({icon[1..]})" : $"fluent-emoji-flat:{icon}";
}
