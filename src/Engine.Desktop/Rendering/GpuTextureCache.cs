using Microsoft.Xna.Framework.Graphics;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Software;
using EngineTexture = TidyPuzzle.Engine.Rendering.Texture;

namespace TidyPuzzle.Engine.Desktop.Rendering;

/// <summary>
/// Device textures by key, loaded from content/ on first use with premultiplied alpha (the
/// same decode as headless pictures). After a scene change, textures the new scene has not
/// drawn are released, so a long session holds only what its current scene shows.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly string _contentRoot;
    private readonly Log _log;
    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly List<string> _unused = [];
    private long _frame;
    private long _sweepAfterFrame = -1;

    public GpuTextureCache(GraphicsDevice device, string contentRoot, Log log)
    {
        _device = device;
        _contentRoot = contentRoot;
        _log = log;
    }

    public Texture2D? Get(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture.Key, out var entry))
        {
            entry = new Entry(Load(texture.Key));
            _textures[texture.Key] = entry;
        }

        entry.LastUsedFrame = _frame;
        return entry.Texture;
    }

    /// <summary>Asks for a sweep once the next frame has been drawn: whatever it did not use goes.</summary>
    public void SceneChanged() => _sweepAfterFrame = _frame + 1;

    /// <summary>Ends a drawn frame; runs a pending sweep.</summary>
    public void EndFrame()
    {
        if (_sweepAfterFrame >= 0 && _frame >= _sweepAfterFrame)
        {
            _unused.Clear();
            foreach (var (key, entry) in _textures)
            {
                if (entry.LastUsedFrame < _sweepAfterFrame)
                {
                    _unused.Add(key);
                }
            }

            foreach (var key in _unused)
            {
                _textures[key].Texture?.Dispose();
                _textures.Remove(key);
            }

            _sweepAfterFrame = -1;
        }

        _frame++;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            entry.Texture?.Dispose();
        }

        _textures.Clear();
    }

    private Texture2D? Load(string key)
    {
        var file = Path.Combine(_contentRoot, key);
        try
        {
            // The decoder reports a damaged file with a plain exception of its own.
            var image = PixelImage.LoadPng(file);
            var texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
            texture.SetData(image.Pixels);
            return texture;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error("Render", $"Texture '{key}' could not be loaded from '{file}': {e.Message}");
            return null;
        }
    }

    private sealed class Entry(Texture2D? texture)
    {
        public Texture2D? Texture { get; } = texture;

        public long LastUsedFrame { get; set; }
    }
}
