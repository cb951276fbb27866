namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The level order: for each level index 0 to 87, the number of the tidy-up template played
/// at that place in the series. Until the authored levels arrive the series plays the
/// templates in their own order, 1 to 88.
/// </summary>
public static class LevelOrder
{
    public const int Count = 88;

    private static readonly int[] Templates = [.. Enumerable.Range(1, Count)];

    /// <summary>The template number at level index <paramref name="levelIndex"/> (0 to 87).</summary>
    public static int TemplateAt(int levelIndex) => Templates[levelIndex];
}
