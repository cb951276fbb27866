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

    /// <summary>
    /// Loads every texture of <paramref name="list"/> not yet on the device before the frame
    /// draws: the files are read and decoded on all cores at once, so the first frame of a
    /// scene does not wait for its pictures one after another. Only the upload to the device
    /// stays on this thread, as the device requires. A frame whose textures are all loaded
    /// costs one lookup per command and allocates nothing.
    /// </summary>
    public void Prefetch(Engine.Rendering.DrawList list)
    {
        List<string>? missing = null;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Texture is { } texture && !_textures.ContainsKey(texture.Key) && (missing is null || !missing.Contains(texture.Key)))
            {
                (missing ??= []).Add(texture.Key);
            }
        }

        if (missing is { Count: > 1 })
        {
            LoadAll(missing);
        }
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

    // Apart from Prefetch, so that the closure the decoding captures is only made on a frame
    // that has something to decode (a captured local is allocated where its scope begins).
    private void LoadAll(List<string> missing)
    {
        var decoded = new (PixelImage? Image, Exception? Error)[missing.Count];
        Parallel.For(0, missing.Count, i =>
        {
            try
            {
                decoded[i] = (PixelImage.LoadPng(Path.Combine(_contentRoot, missing[i])), null);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                decoded[i] = (null, e);
            }
        });

        for (var i = 0; i < missing.Count; i++)
        {
            _textures[missing[i]] = new Entry(decoded[i].Image is { } image ? Upload(image) : Failed(missing[i], decoded[i].Error!));
        }
    }

    private Texture2D? Load(string key)
    {
        try
        {
            // The decoder reports a damaged file with a plain exception of its own.
            return Upload(PixelImage.LoadPng(Path.Combine(_contentRoot, key)));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Failed(key, e);
        }
    }

    private Texture2D Upload(PixelImage image)
    {
        var texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        return texture;
    }

    private Texture2D? Failed(string key, Exception e)
    {
        _log.Error("Render", $"Texture '{key}' could not be loaded from '{Path.Combine(_contentRoot, key)}': {e.Message}");
        return null;
    }

    private sealed class Entry(Texture2D? texture)
    {
        public Texture2D? Texture { get; } = texture;

        public long LastUsedFrame { get; set; }
    }
}
