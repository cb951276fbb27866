namespace TidyPuzzle.Game.Scenes;

/// <summary>The six bonus games, in the order of their numbers: the map's bonus cells, the house cards and each game's header read them here.</summary>
public static class BonusGames
{
    public static BonusGame GoodsSort { get; } = new(SceneList.GoodsSort, 0, "Goods Sort", "ui/map/bonus-goods-sort", "ui/backdrops/gradient-cream-mint");

    public static BonusGame HexagonPuzzle { get; } = new(SceneList.HexagonPuzzle, 1, "Hexagon Puzzle", "ui/map/bonus-hexagon-puzzle", "ui/backdrops/gradient-sky-lilac");

    public static BonusGame JigsawGame { get; } = new(SceneList.JigsawGame, 2, "Hexa Jigsaw", "ui/map/bonus-jigsaw", "ui/backdrops/gradient-lilac-peach");

    public static BonusGame RotationLevel { get; } = new(SceneList.RotationLevel, 3, "Rotation Puzzle", "ui/map/bonus-rotation", "ui/backdrops/gradient-mint-sky");

    public static BonusGame Merge2048 { get; } = new(SceneList.Merge2048, 4, "2048 Merge", "ui/map/bonus-merge", "ui/backdrops/gradient-cream-peach");

    public static BonusGame OddOneOut { get; } = new(SceneList.OddOneOut, 5, "Odd One Out", "ui/map/bonus-odd-one-out", "ui/backdrops/gradient-sky-lilac");

    /// <summary>All six, element b being bonus number b.</summary>
    public static IReadOnlyList<BonusGame> All { get; } = [GoodsSort, HexagonPuzzle, JigsawGame, RotationLevel, Merge2048, OddOneOut];

    /// <summary>The bonus game played in <paramref name="scene"/>, or null for any other scene.</summary>
    public static BonusGame? Of(string scene)
    {
        foreach (var game in All)
        {
            if (game.Scene == scene)
            {
                return game;
            }
        }

        return null;
    }
}
