using System.Collections.Concurrent;
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Icons;

/// <summary>Renders each icon at a size once; several families use the same picture.</summary>
public sealed class IconCache(IconLibrary library)
{
    private readonly ConcurrentDictionary<(string Icon, int Size, int Padding), Image32> _rendered = new();

    public IconLibrary Library => library;

    public Image32 Fitted(string icon, int size, int padding) =>
        _rendered.GetOrAdd((icon, size, padding), key => library.RenderFitted(key.Icon, key.Size, key.Padding));

    /// <summary>Renders many at once; the results come back in the order asked for.</summary>
    public Image32[] FittedAll(IReadOnlyList<(string Icon, int Size, int Padding)> requests)
    {
        var results = new Image32[requests.Count];
        Parallel.For(0, requests.Count, i => results[i] = Fitted(requests[i].Icon, requests[i].Size, requests[i].Padding));
        return results;
    }
}
