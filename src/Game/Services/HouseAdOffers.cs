using TidyPuzzle.Engine.Services.Advertising;

namespace TidyPuzzle.Game.Services;

/// <summary>What the desktop's house advertisements promote: the six bonus games, with the picture each card shows.</summary>
public static class HouseAdOffers
{
    public static IReadOnlyList<HouseAdOffer> BonusGames { get; } = [.. Scenes.BonusGames.All.Select(game => new HouseAdOffer(game.Title, game.Scene))];

    /// <summary>The bonus game's badge, by scene name; a plain star for anything else.</summary>
    public static string PictureOf(HouseAdOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return Scenes.BonusGames.Of(offer.SceneName)?.Badge ?? "ui/stars/star-gold";
    }
}
