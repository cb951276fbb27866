namespace TidyPuzzle.Game.Scenes;

/// <summary>The game's scenes by name and build index. Next loads bonus scenes by index, the map by name.</summary>
public static class SceneList
{
    public const string Home = "Home";
    public const string TidyLeft = "TidyLeft";
    public const string GoodsSort = "Goods sort";
    public const string HexagonPuzzle = "Hexagon Puzzle";
    public const string JigsawGame = "JigsawGame";
    public const string RotationLevel = "RotationLevel";
    public const string Merge2048 = "2048 Merge";
    public const string OddOneOut = "OddOneOut";

    /// <summary>Build index of each scene; 0, 3 and 4 are fixed, the five other bonus scenes fill 1, 2, 5, 6 and 7.</summary>
    public static IReadOnlyList<(string Name, int BuildIndex)> All { get; } =
    [
        (Home, 0),
        (GoodsSort, 1),
        (HexagonPuzzle, 2),
        (TidyLeft, 3),
        (RotationLevel, 4),
        (JigsawGame, 5),
        (Merge2048, 6),
        (OddOneOut, 7),
    ];

    /// <summary>The build index of a scene of <see cref="All"/>.</summary>
    public static int IndexOf(string name)
    {
        foreach (var (scene, index) in All)
        {
            if (scene == name)
            {
                return index;
            }
        }

        throw new ArgumentException($"'{name}' is not one of the game's scenes.", nameof(name));
    }
}
