using StbImageSharp;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Assets;

/// <summary>
/// The alpha channel of textures, read from their PNG files under the content folder on first
/// use, for pointer hit tests that ignore transparent pixels. A texture whose file cannot be
/// read is reported once in the log and has no alpha here (hit tests then use its rectangle).
/// </summary>
public sealed class TextureAlphaCache
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, (byte[] Alpha, int Width, int Height)?> _alpha = new(StringComparer.Ordinal);

    private TextureAlphaCache(GameRuntime runtime) => _runtime = runtime;

    public static TextureAlphaCache Of(GameRuntime runtime) => runtime.GetOrAddService(static r => new TextureAlphaCache(r));

    /// <summary>The alpha (0-1) of the texel at (<paramref name="u"/>, <paramref name="v"/>) in UV space (v down); false when the texture's pixels are unknown.</summary>
    public bool TryGetAlpha(Texture texture, float u, float v, out float alpha)
    {
        alpha = 1f;
        if (Load(texture) is not var (data, width, height))
        {
            return false;
        }

        var x = Math.Clamp((int)(u * width), 0, width - 1);
        var y = Math.Clamp((int)(v * height), 0, height - 1);
        alpha = data[(y * width) + x] / 255f;
        return true;
    }

    private (byte[] Alpha, int Width, int Height)? Load(Texture texture)
    {
        if (_alpha.TryGetValue(texture.Key, out var known))
        {
            return known;
        }

        var loaded = Read(texture);
        _alpha[texture.Key] = loaded;
        return loaded;
    }

    private (byte[] Alpha, int Width, int Height)? Read(Texture texture)
    {
        var root = _runtime.Assets.ContentRoot;
        if (root is null)
        {
            _runtime.Log.Warning("Assets", $"Transparency of '{texture.Key}' is unknown: no content folder is set; its whole rectangle takes pointer hits.");
            return null;
        }

        var file = Path.Combine(root, texture.Key);
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            var alpha = new byte[image.Width * image.Height];
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = image.Data[(i * 4) + 3];
            }

            return (alpha, image.Width, image.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            _runtime.Log.Warning("Assets", $"Transparency of '{texture.Key}' is unknown: '{file}' cannot be read ({e.Message}); its whole rectangle takes pointer hits.");
            return null;
        }
    }
}
