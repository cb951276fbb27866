using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Assets;

/// <summary>
/// Object templates and sprites by asset path ("Tidy Left/12", "objects/apple"). Templates
/// are registered by the game (built by code or read from level files) and built once, on
/// first use. Sprites not registered explicitly are looked up as PNG files under
/// <c>content/sprites/</c>. A path that names nothing throws <see cref="AssetNotFoundException"/>
/// naming the path.
/// </summary>
public sealed class AssetRegistry
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Func<GameRuntime, GameObject>> _templateFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    internal AssetRegistry(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The packaged content folder; null when the run has no files (pure tests).</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Extra sprite details (nine-slice borders, pivots) applied to sprites loaded from files.</summary>
    public Func<string, Sprite, Sprite>? SpriteDecorator { get; set; }

    public IEnumerable<string> TemplatePaths => _templateFactories.Keys;

    public void RegisterTemplate(string path, Func<GameRuntime, GameObject> factory)
    {
        _templateFactories[path] = factory;
        _templates.Remove(path);
    }

    public void RegisterTemplate(string path, GameObject template)
    {
        if (!template.IsTemplate)
        {
            throw new ArgumentException($"'{template.Name}' is a live object; register a template made by CreateTemplate.", nameof(template));
        }

        _templateFactories[path] = _ => template;
        _templates[path] = template;
    }

    public bool HasTemplate(string path) => _templateFactories.ContainsKey(path);

    public GameObject LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var built))
        {
            return built;
        }

        if (!_templateFactories.TryGetValue(path, out var factory))
        {
            throw new AssetNotFoundException(path, "no template is registered under this path.");
        }

        var template = factory(_runtime);
        if (!template.IsTemplate)
        {
            throw new InvalidOperationException($"The factory of '{path}' returned a live object instead of a template.");
        }

        _templates[path] = template;
        return template;
    }

    public void RegisterSprite(string path, Sprite sprite) => _sprites[path] = sprite;

    public bool TryLoadSprite(string path, out Sprite sprite)
    {
        if (_sprites.TryGetValue(path, out sprite!))
        {
            return true;
        }

        if (ContentRoot is null)
        {
            return false;
        }

        var relative = "sprites/" + path + ".png";
        var file = Path.Combine(ContentRoot, relative);
        if (!PngHeader.TryReadSize(file, out var width, out var height))
        {
            return false;
        }

        sprite = Sprite.Whole(path, new Texture(relative, width, height));
        if (SpriteDecorator is not null)
        {
            sprite = SpriteDecorator(path, sprite);
        }

        _sprites[path] = sprite;
        return true;
    }

    public Sprite LoadSprite(string path)
    {
        if (TryLoadSprite(path, out var sprite))
        {
            return sprite;
        }

        var where = ContentRoot is null ? "no content folder is set" : $"no readable PNG at '{Path.Combine(ContentRoot, "sprites", path + ".png")}'";
        throw new AssetNotFoundException(path, where + ".");
    }
}
