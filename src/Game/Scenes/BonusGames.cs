using TidyPuzzle.Game.App;
using TidyPuzzle.Game.GoodsSort;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.OddOneOut;
using TidyPuzzle.Game.Rotation;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// The six bonus games, in the order of their numbers: the map's bonus cells, the house cards,
/// each game's header, the statistics panel, the autoplayer, the way on and game set-up read
/// them here. A seventh game is one more row.
/// </summary>
public static class BonusGames
{
    public static BonusGame GoodsSort { get; } = new(SceneList.GoodsSort, 0, "Goods Sort", "ui/map/bonus-goods-sort", "ui/backdrops/gradient-cream-mint")
    {
        Build = GoodsSortScene.Build,
        Levels = GoodsSortLevels.All.Count,
        Keys = [StoreKeys.GoodSort, StoreKeys.GoodsSortCleared],
        Figure = new(2, "Goods sort levels cleared", () => ClearedLevels.GoodsSort.Count),
        Autoplay = hand => new GoodsSortAutoplay(hand),
    };

    public static BonusGame HexagonPuzzle { get; } = new(SceneList.HexagonPuzzle, 1, "Hexagon Puzzle", "ui/map/bonus-hexagon-puzzle", "ui/backdrops/gradient-sky-lilac")
    {
        Build = HexagonScene.Build,
        Keys = [StoreKeys.HexaTutorial, StoreKeys.HexagonBoards],
        Figure = new(4, "Hexagon boards filled", () => Counter(StoreKeys.HexagonBoards)),
        Autoplay = hand => new HexagonAutoplay(hand),
    };

    public static BonusGame JigsawGame { get; } = new(SceneList.JigsawGame, 2, "Hexa Jigsaw", "ui/map/bonus-jigsaw", "ui/backdrops/gradient-lilac-peach")
    {
        Build = JigsawScene.Build,
        Keys = [StoreKeys.JigsawPictures],
        Figure = new(5, "Jigsaw pictures finished", () => Counter(StoreKeys.JigsawPictures)),
        Autoplay = hand => new JigsawAutoplay(hand),
    };

    public static BonusGame RotationLevel { get; } = new(SceneList.RotationLevel, 3, "Rotation Puzzle", "ui/map/bonus-rotation", "ui/backdrops/gradient-mint-sky")
    {
        Build = RotationScene.Build,
        Levels = RotationLevels.Count,
        Keys = [StoreKeys.RotationLevel, StoreKeys.RotationCleared, StoreKeys.RotationTutorial],
        Figure = new(3, "Rotation levels cleared", () => ClearedLevels.Rotation.Count),
        Autoplay = hand => new RotationAutoplay(hand),

        // A skipped rotation level is passed over in the cycle, and is no clear.
        Skipped = () =>
        {
            using var skip = Prefs.Batch();
            ClearedLevels.Rotation.Keep();
            Prefs.Set(StoreKeys.RotationLevel, (Prefs.GetIndex(StoreKeys.RotationLevel, RotationLevels.Count) + 1) % RotationLevels.Count);
        },
    };

    public static BonusGame Merge2048 { get; } = new(SceneList.Merge2048, 4, "2048 Merge", "ui/map/bonus-merge", "ui/backdrops/gradient-cream-peach")
    {
        Build = MergeScene.Build,
        Keys = [StoreKeys.HighScore],
        Figure = new(0, "Merge best score", () => Counter(StoreKeys.HighScore)),
        Autoplay = hand => new MergeAutoplay(hand),
    };

    public static BonusGame OddOneOut { get; } = new(SceneList.OddOneOut, 5, "Odd One Out", "ui/map/bonus-odd-one-out", "ui/backdrops/gradient-sky-lilac")
    {
        Build = OddOneOutScene.Build,
        Keys = [StoreKeys.HintOddoneCount, StoreKeys.HighScoreOddOne, StoreKeys.OddOneTutorial],
        Figure = new(1, "Odd one out best level", () => Counter(StoreKeys.HighScoreOddOne)),
        Autoplay = hand => new OddOneOutAutoplay(hand),
    };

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

    private static int Counter(IntKey key) => Math.Max(0, Prefs.Get(key));
}
