using TidyPuzzle.Engine.Services.Advertising;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>
/// Draws nothing, remembers the banner and the cards the simulated advertising put up, and
/// can press a card's close button. Used until a test plugs in the game's own presenter.
/// </summary>
public sealed class RecordingAdPresenter : IHouseAdPresenter
{
    private readonly List<HouseAdCard> _shown = [];
    private Action? _close;

    public (BannerPosition Position, BannerSize Size, HouseAdOffer Offer)? Banner { get; private set; }

    /// <summary>Every card shown, in order.</summary>
    public IReadOnlyList<HouseAdCard> Shown => _shown;

    /// <summary>The card on screen now, if any.</summary>
    public HouseAdCard? Current { get; private set; }

    public void ShowBanner(BannerPosition position, BannerSize size, HouseAdOffer offer) => Banner = (position, size, offer);

    public void ShowCard(HouseAdCard card, Action close)
    {
        _shown.Add(card);
        Current = card;
        _close = close;
    }

    public void HideCard(HouseAdCard card)
    {
        if (ReferenceEquals(Current, card))
        {
            Current = null;
            _close = null;
        }
    }

    /// <summary>Presses the close button of the card on screen.</summary>
    public void CloseCard()
    {
        var close = _close ?? throw new InvalidOperationException("No advertisement card is on screen.");
        close();
    }
}
