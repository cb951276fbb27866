namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>Draws house advertisements; the game's user interface implements it.</summary>
public interface IHouseAdPresenter
{
    /// <summary>A strip along the top or bottom of the screen, kept until the game ends.</summary>
    void ShowBanner(BannerPosition position, BannerSize size, HouseAdOffer offer);

    /// <summary>
    /// Puts the card over the game with a close button; pressing it calls
    /// <paramref name="close"/> (on the main thread, as all input is).
    /// </summary>
    void ShowCard(HouseAdCard card, Action close);

    /// <summary>Takes the card down, whether it ran out or was closed.</summary>
    void HideCard(HouseAdCard card);
}
