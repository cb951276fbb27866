using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>
/// The named sorting layers of one runtime, back to front. Sprites and canvases sort by
/// layer first, then by their order in the layer. Unknown names sort with the default layer.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    private readonly List<string> _names = [DefaultLayer];

    public IReadOnlyList<string> Names => _names;

    public static SortingLayers Of(GameRuntime runtime) => runtime.GetOrAddService(static _ => new SortingLayers());

    /// <summary>Adds a layer in front of all existing ones (no-op when it exists).</summary>
    public void Add(string name)
    {
        if (!_names.Contains(name))
        {
            _names.Add(name);
        }
    }

    /// <summary>Position of the layer from the back; the default layer's for unknown names.</summary>
    public int IndexOf(string? name)
    {
        if (name is null)
        {
            return _names.IndexOf(DefaultLayer);
        }

        var index = _names.IndexOf(name);
        return index >= 0 ? index : _names.IndexOf(DefaultLayer);
    }
}
