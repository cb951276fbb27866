using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>
/// The desktop's advertising: no network, no advertiser, the same behaviour the game sees
/// on a phone. In <see cref="AdMode.House"/> each advertisement is a short card for one of
/// the game's own bonus games, taken in turn; a rewarded card earns its reward when it runs
/// to its end and forfeits it when closed early. Card times are real time, so they run out
/// while the game is paused. Callbacks go through the <see cref="MainThreadQueue"/> or come
/// straight from the card's close button, which is on the main thread already.
/// </summary>
public sealed class SimulatedAdvertising : IAdvertising
{
    private const string Category = "Ads";

    private readonly AdMode _mode;
    private readonly MainThreadQueue _main;
    private readonly TimeProvider _clock;
    private readonly IHouseAdPresenter? _presenter;
    private readonly IReadOnlyList<HouseAdOffer> _offers;
    private readonly Log _log;
    private int _nextOffer;
    private bool _ready;

    // The card on screen, what to tell when it ends, and the timer that ends it.
    private HouseAdCard? _showing;
    private Action<bool>? _onDone;
    private ITimer? _timer;

    /// <param name="mode">How to behave.</param>
    /// <param name="main">Where callbacks are posted.</param>
    /// <param name="clock">Real time, for the length of a card.</param>
    /// <param name="presenter">Draws the cards; needed only in <see cref="AdMode.House"/>.</param>
    /// <param name="offers">The bonus games the cards promote; needed only in <see cref="AdMode.House"/>.</param>
    /// <param name="log">Where every request is noted.</param>
    public SimulatedAdvertising(
        AdMode mode, MainThreadQueue main, TimeProvider clock, IHouseAdPresenter? presenter, IReadOnlyList<HouseAdOffer> offers, Log log)
    {
        if (mode == AdMode.House && (presenter is null || offers.Count == 0))
        {
            throw new ArgumentException("house advertisements need a presenter and at least one offer", nameof(presenter));
        }

        _mode = mode;
        _main = main;
        _clock = clock;
        _presenter = presenter;
        _offers = offers;
        _log = log;
    }

    /// <summary>How long an interstitial or app-open card runs.</summary>
    public static TimeSpan ShortCardLength { get; } = TimeSpan.FromSeconds(2);

    /// <summary>How long a rewarded card runs before its reward is earned.</summary>
    public static TimeSpan RewardedCardLength { get; } = TimeSpan.FromSeconds(3);

    public void Initialize(Action onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        _log.Info(Category, $"simulated advertising, mode {_mode}");
        _main.Post(() =>
        {
            _ready = true;
            onReady();
        });
    }

    public void ShowBanner(BannerPosition position, BannerSize size)
    {
        if (Available("banner"))
        {
            _presenter!.ShowBanner(position, size, NextOffer());
        }
    }

    public void ShowInterstitial() => ShowCard(AdKind.Interstitial, null);

    public void ShowAppOpen() => ShowCard(AdKind.AppOpen, null);

    public bool IsRewardedVideoAvailable() => _ready && _mode != AdMode.NoFill && _showing is null;

    public bool IsRewardedInterstitialAvailable() => IsRewardedVideoAvailable();

    public void ShowRewardedVideo(Action<bool> onDone) => ShowRewarded(AdKind.RewardedVideo, onDone);

    public void ShowRewardedInterstitial(Action<bool> onDone) => ShowRewarded(AdKind.RewardedInterstitial, onDone);

    private void ShowRewarded(AdKind kind, Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (_ready && _mode == AdMode.Off)
        {
            _log.Info(Category, $"{kind}: advertising is off, reward granted");
            _main.Post(() => onDone(true));
            return;
        }

        ShowCard(kind, onDone);
    }

    private void ShowCard(AdKind kind, Action<bool>? onDone)
    {
        if (!Available(kind.ToString()))
        {
            if (onDone is not null)
            {
                _main.Post(() => onDone(false));
            }

            return;
        }

        if (_showing is not null)
        {
            _log.Info(Category, $"{kind}: another advertisement is on screen");
            if (onDone is not null)
            {
                _main.Post(() => onDone(false));
            }

            return;
        }

        var card = new HouseAdCard(kind, NextOffer(), kind is AdKind.Interstitial or AdKind.AppOpen ? ShortCardLength : RewardedCardLength);
        _showing = card;
        _onDone = onDone;
        _timer = _clock.CreateTimer(_ => _main.Post(() => End(card, ranOut: true)), null, card.Length, Timeout.InfiniteTimeSpan);
        _log.Info(Category, $"{kind}: house card for {card.Offer.Title}, {card.Length.TotalSeconds:0.#} s");
        _presenter!.ShowCard(card, () => End(card, ranOut: false));
    }

    private void End(HouseAdCard card, bool ranOut)
    {
        // Cards with the same content are equal as records; only this very card may end.
        if (!ReferenceEquals(_showing, card))
        {
            return;
        }

        var onDone = _onDone;
        _timer?.Dispose();
        _showing = null;
        _onDone = null;
        _timer = null;
        _presenter!.HideCard(card);
        var rewarded = ranOut && card.IsRewarded;
        var outcome = card.IsRewarded ? (rewarded ? ", reward earned" : ", no reward") : "";
        _log.Info(Category, $"{card.Kind}: {(ranOut ? "ran to its end" : "closed early")}{outcome}");
        onDone?.Invoke(rewarded);
    }

    private bool Available(string what)
    {
        if (!_ready)
        {
            _log.Warning(Category, $"{what} requested before advertising was ready");
            return false;
        }

        if (_mode == AdMode.House)
        {
            return true;
        }

        _log.Info(Category, $"{what}: {(_mode == AdMode.NoFill ? "no fill" : "advertising is off")}");
        return false;
    }

    private HouseAdOffer NextOffer()
    {
        var offer = _offers[_nextOffer];
        _nextOffer = (_nextOffer + 1) % _offers.Count;
        return offer;
    }
}
