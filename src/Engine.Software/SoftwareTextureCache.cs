using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Software;

/// <summary>
/// Decoded textures by key (path under content/). A file that is missing or does not
/// decode is reported once and then drawn as nothing, so one bad picture never stops a run.
/// </summary>
public sealed class SoftwareTextureCache
{
    private readonly string _contentRoot;
    private readonly Log _log;
    private readonly Dictionary<string, PixelImage?> _images = new(StringComparer.Ordinal);

    public SoftwareTextureCache(string contentRoot, Log log)
    {
        _contentRoot = contentRoot;
        _log = log;
    }

    public PixelImage? Get(Texture texture)
    {
        if (_images.TryGetValue(texture.Key, out var image))
        {
            return image;
        }

        var file = Path.Combine(_contentRoot, texture.Key);
        try
        {
            // The decoder reports a damaged file with a plain exception of its own.
            image = PixelImage.LoadPng(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error("Render", $"Texture '{texture.Key}' could not be loaded from '{file}': {e.Message}");
            image = null;
        }

        _images[texture.Key] = image;
        return image;
    }
}
