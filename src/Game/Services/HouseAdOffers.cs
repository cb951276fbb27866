using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Services;

/// <summary>What the desktop's house advertisements promote: the six bonus games, with the picture each card shows.</summary>
public static class HouseAdOffers
{
    public static IReadOnlyList<HouseAdOffer> BonusGames { get; } =
    [
        new("Goods Sort", SceneList.GoodsSort),
        new("Hexagon Puzzle", SceneList.HexagonPuzzle),
        new("Hexa Jigsaw", SceneList.JigsawGame),
        new("Rotation Puzzle", SceneList.RotationLevel),
        new("2048 Merge", SceneList.Merge2048),
        new("Odd One Out", SceneList.OddOneOut),
    ];

    /// <summary>The bonus game's badge from the level map, by scene name; a plain star for anything else.</summary>
    public static string PictureOf(HouseAdOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.SceneName switch
        {
            SceneList.GoodsSort => "ui/map/bonus-goods-sort",
            SceneList.HexagonPuzzle => "ui/map/bonus-hexagon-puzzle",
            SceneList.JigsawGame => "ui/map/bonus-jigsaw",
            SceneList.RotationLevel => "ui/map/bonus-rotation",
            SceneList.Merge2048 => "ui/map/bonus-merge",
            SceneList.OddOneOut => "ui/map/bonus-odd-one-out",
            _ => "ui/stars/star-gold",
        };
    }
}
