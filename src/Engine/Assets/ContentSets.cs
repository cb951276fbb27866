namespace TidyPuzzle.Engine.Assets;

/// <summary>The named sets of the content manifest that the game reads; empty where the manifest has none.</summary>
/// <param name="FontFallbacks">Fonts, by path under the content folder, asked in order for characters the game's own fonts lack.</param>
public sealed record ContentSets(IReadOnlyList<string> FontFallbacks)
{
    public static ContentSets None { get; } = new([]);
}
