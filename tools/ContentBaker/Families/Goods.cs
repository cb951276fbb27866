using System.Text.Json.Nodes;
using TidyPuzzle.ContentBaker.Catalogue;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>
/// The shop goods of the shelf-sorting game, numbered from 0 as the game asks for them
/// ("GoodSort/Items/N"). They are tidy-up objects, so the names point at those files; the kinds
/// are chosen to differ in shape and colour, since three of a kind must be told apart on a shelf.
/// </summary>
public static class Goods
{
    public static readonly string[] Items =
    [
        "apple", "banana", "carrot", "tomato", "cheese", "bread", "croissant", "doughnut",
        "cupcake", "cookie", "chocolate", "candy", "lollipop", "ice-cream", "popcorn", "pretzel",
        "juice-box", "milk-glass", "tin-can", "honey-pot", "jar", "strawberry", "grapes", "egg",
        "bubble-tea", "drink-cup", "champagne", "baby-bottle", "lotion", "soap", "toilet-paper",
        "teddy-bear", "lipstick",
    ];

    public static void Bake(IReadOnlyList<ObjectEntry> objects, ManifestWriter manifest)
    {
        var known = objects.Select(o => o.Name).ToHashSet(StringComparer.Ordinal);
        var list = new JsonArray();
        for (var i = 0; i < Items.Length; i++)
        {
            if (!known.Contains(Items[i]))
            {
                throw new InvalidOperationException($"goods item {Items[i]} is not a tidy-up object");
            }
            manifest.Alias($"GoodSort/Items/{i}", ObjectSprites.PathOf(Items[i]));
            list.Add(Items[i]);
        }
        manifest.Set("goods", list);
    }
}
