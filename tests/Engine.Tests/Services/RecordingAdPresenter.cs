using TidyPuzzle.Engine.Services.Advertising;

namespace TidyPuzzle.Engine.Tests.Services;

/// <summary>Stands in for the user interface that draws house cards: keeps what is on screen and can press close.</summary>
public sealed class RecordingAdPresenter : IHouseAdPresenter
{
    private Action? _close;

    public List<(BannerPosition Position, BannerSize Size, HouseAdOffer Offer)> Banners { get; } = [];

    public List<HouseAdCard> Shown { get; } = [];

    public HouseAdCard? OnScreen { get; private set; }

    public void ShowBanner(BannerPosition position, BannerSize size, HouseAdOffer offer) => Banners.Add((position, size, offer));

    public void ShowCard(HouseAdCard card, Action close)
    {
        Assert.Null(OnScreen);
        Shown.Add(card);
        OnScreen = card;
        _close = close;
    }

    public void HideCard(HouseAdCard card)
    {
        Assert.Same(OnScreen, card);
        OnScreen = null;
    }

    public void PressClose() => _close!();
}
