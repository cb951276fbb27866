using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Typography;

/// <summary>
/// The fonts of one runtime, read from the content folder on first use. Characters a font
/// lacks are taken from the <see cref="Fallbacks"/>, in order. A font file that is missing or
/// broken is reported once in the log; text in it is then laid out with the first fallback
/// that loads, or not at all.
/// </summary>
public sealed class FontLibrary
{
    public static readonly FontFace Regular = new("fonts/Quicksand-Regular.ttf");
    public static readonly FontFace Bold = new("fonts/Quicksand-Bold.ttf");

    private readonly GameRuntime _runtime;
    private readonly Dictionary<FontFace, IFontMetrics?> _fonts = [];
    private readonly List<FontFace> _fallbacks = [];

    private FontLibrary(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The font of texts that name none.</summary>
    public FontFace DefaultFont { get; set; } = Regular;

    /// <summary>Fonts asked, in order, for characters the text's own font lacks.</summary>
    public IReadOnlyList<FontFace> Fallbacks => _fallbacks;

    /// <summary>Changes whenever a font or fallback is added, so cached layouts redo themselves.</summary>
    public int Version { get; private set; }

    public static FontLibrary Of(GameRuntime runtime) => runtime.GetOrAddService(static r => new FontLibrary(r));

    public void AddFallback(FontFace face)
    {
        if (!_fallbacks.Contains(face))
        {
            _fallbacks.Add(face);
            Version++;
        }
    }

    /// <summary>Uses the given metrics for <paramref name="face"/> instead of reading its file.</summary>
    public void Register(FontFace face, IFontMetrics metrics)
    {
        _fonts[face] = metrics;
        Version++;
    }

    /// <summary>The metrics of a font, or null (logged once) when its file cannot be read.</summary>
    public IFontMetrics? Get(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var known))
        {
            return known;
        }

        var loaded = Load(face);
        _fonts[face] = loaded;
        return loaded;
    }

    private IFontMetrics? Load(FontFace face)
    {
        var root = _runtime.Assets.ContentRoot;
        if (root is null)
        {
            _runtime.Log.Error("Text", $"Font '{face.Path}' cannot be read: no content folder is set.");
            return null;
        }

        var file = Path.Combine(root, face.Path);
        try
        {
            return TrueTypeFont.FromBytes(File.ReadAllBytes(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _runtime.Log.Error("Text", $"Font '{face.Path}' cannot be read from '{file}': {e.Message}");
            return null;
        }
    }
}
