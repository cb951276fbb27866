namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The level order: for each level index 0 to 87, the number of the tidy-up template played
/// at that place in the series. The templates were numbered in the order they were designed
/// to be played, 1 to 88; it stays a table so the series can be reordered here without
/// renaming level files. The tidy-up scene and the map carry it in their
/// <see cref="ModelsTrackingList"/>.
/// </summary>
public static class LevelOrder
{
    public const int Count = 88;

    private static readonly int[] Templates = [.. Enumerable.Range(1, Count)];

    /// <summary>The template number at level index <paramref name="levelIndex"/> (0 to 87).</summary>
    public static int TemplateAt(int levelIndex) => Templates[levelIndex];

    /// <summary>A copy of the whole table, for the scene component that carries it.</summary>
    public static int[] ToArray() => [.. Templates];
}
