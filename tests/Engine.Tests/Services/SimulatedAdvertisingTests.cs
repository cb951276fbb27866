/*
 * Checks SimulatedAdvertising in its three modes: House shows cards and banners for the game's own
 * offers, Off shows nothing but grants rewards, and NoFill shows nothing and refuses them. The
 * tests move a fake clock to run a card's timer and drain the main-thread queue to let its outcome
 * through, while a recording presenter keeps what is on screen and can press close. One card may
 * be up at a time, and a reward callback is answered once.
 */
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Services;

public class SimulatedAdvertisingTests
{
    private static readonly HouseAdOffer[] Offers = [new("Goods Sort", "Goods sort"), new("Odd One Out", "OddOneOut")];

    private readonly MainThreadQueue _main = new();
    private readonly FakeTimeProvider _clock = new();
    private readonly RecordingAdPresenter _presenter = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Returns an initialised instance. The two asserts also hold the rule that the ready callback
    /// comes from the queue, not from inside Initialize.
    /// </summary>
    private SimulatedAdvertising Ready(AdMode mode)
    {
        var ads = new SimulatedAdvertising(mode, _main, _clock, _presenter, Offers, _log.Log);
        var ready = false;
        ads.Initialize(() => ready = true);
        Assert.False(ready);
        _main.Drain();
        Assert.True(ready);
        return ads;
    }

    [Theory]
    [InlineData(AdMode.House, true)]
    [InlineData(AdMode.Off, true)]
    [InlineData(AdMode.NoFill, false)]
    public void RewardedAvailability_FollowsTheMode(AdMode mode, bool available)
    {
        // Off mode reports an ad as available although none is shown, because the reward is then
        // granted without one.
        var ads = Ready(mode);
        Assert.Equal(available, ads.IsRewardedVideoAvailable());
        Assert.Equal(available, ads.IsRewardedInterstitialAvailable());
    }

    [Theory]
    [InlineData(AdMode.Off)]
    [InlineData(AdMode.NoFill)]
    public void OffAndNoFill_ShowNothing(AdMode mode)
    {
        var ads = Ready(mode);
        ads.ShowBanner(BannerPosition.Bottom, BannerSize.Adaptive);
        ads.ShowInterstitial();
        ads.ShowAppOpen();
        // Ten seconds outlast the 2 and 3 second cards of House mode, so a card shown with a
        // similar delay would have turned up by now.
        _clock.Advance(TimeSpan.FromSeconds(10));
        _main.Drain();

        Assert.Empty(_presenter.Banners);
        Assert.Empty(_presenter.Shown);
    }

    [Theory]
    [InlineData(AdMode.Off, true)]
    [InlineData(AdMode.NoFill, false)]
    public void OffGrantsTheRewardAtOnce_NoFillNever(AdMode mode, bool rewarded)
    {
        var ads = Ready(mode);
        var results = new List<bool>();
        ads.ShowRewardedVideo(results.Add);
        ads.ShowRewardedInterstitial(results.Add);

        // Nothing arrives outside the main thread's turn.
        Assert.Empty(results);
        _main.Drain();
        Assert.Equal([rewarded, rewarded], results);
        Assert.Empty(_presenter.Shown);
    }

    [Fact]
    public void BeforeInitialisation_NothingShowsAndRewardsFail()
    {
        var ads = new SimulatedAdvertising(AdMode.House, _main, _clock, _presenter, Offers, _log.Log);
        var results = new List<bool>();
        Assert.False(ads.IsRewardedVideoAvailable());
        ads.ShowInterstitial();
        // The callback is still answered, with false, so a caller waiting for the reward is not
        // left hanging.
        ads.ShowRewardedVideo(results.Add);
        _main.Drain();

        Assert.Empty(_presenter.Shown);
        Assert.Equal([false], results);
    }

    [Fact]
    public void HouseRewardedCard_RunToItsEnd_EarnsTheReward()
    {
        var ads = Ready(AdMode.House);
        var results = new List<bool>();
        ads.ShowRewardedVideo(results.Add);

        var card = Assert.Single(_presenter.Shown);
        Assert.Equal(AdKind.RewardedVideo, card.Kind);
        Assert.Equal(TimeSpan.FromSeconds(3), card.Length);
        Assert.False(ads.IsRewardedVideoAvailable());

        // 2.9 of the 3 seconds have passed, so a drain now has nothing to deliver.
        _clock.Advance(TimeSpan.FromSeconds(2.9));
        _main.Drain();
        Assert.Empty(results);
        Assert.NotNull(_presenter.OnScreen);

        _clock.Advance(TimeSpan.FromSeconds(0.1));
        // The timer is up, but its result waits in the queue for the drain.
        Assert.Empty(results);
        _main.Drain();
        Assert.Equal([true], results);
        Assert.Null(_presenter.OnScreen);
        // Availability dropped while the card was up and returns once it is gone.
        Assert.True(ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void HouseRewardedCard_ClosedEarly_ForfeitsTheRewardOnce()
    {
        var ads = Ready(AdMode.House);
        var results = new List<bool>();
        ads.ShowRewardedInterstitial(results.Add);
        _clock.Advance(TimeSpan.FromSeconds(1));
        _presenter.PressClose();

        // Pressing close takes effect at once, with no drain needed, unlike the timer.
        Assert.Equal([false], results);
        Assert.Null(_presenter.OnScreen);

        // The card's timer running out later changes nothing.
        _clock.Advance(TimeSpan.FromSeconds(5));
        _main.Drain();
        Assert.Equal([false], results);
    }

    [Fact]
    public void HouseInterstitialAndAppOpen_AreShortCardsThatGoAwayByThemselves()
    {
        var ads = Ready(AdMode.House);
        ads.ShowInterstitial();
        // An interstitial runs for 2 seconds, against 3 for a rewarded video.
        Assert.Equal(TimeSpan.FromSeconds(2), _presenter.OnScreen!.Length);
        _clock.Advance(TimeSpan.FromSeconds(2));
        _main.Drain();
        Assert.Null(_presenter.OnScreen);

        ads.ShowAppOpen();
        Assert.Equal(AdKind.AppOpen, _presenter.OnScreen!.Kind);
        _presenter.PressClose();
        Assert.Null(_presenter.OnScreen);

        // Cards take the game's bonus games in turn.
        Assert.Equal(["Goods Sort", "Odd One Out"], _presenter.Shown.Select(c => c.Offer.Title));
    }

    [Fact]
    public void HouseCard_WhileAnotherIsUp_IsNotShown()
    {
        var ads = Ready(AdMode.House);
        var results = new List<bool>();
        ads.ShowInterstitial();
        ads.ShowAppOpen();
        ads.ShowRewardedVideo(results.Add);
        // The interstitial is still up, so the app-open call shows no card and the rewarded call
        // is answered with false.
        _main.Drain();

        Assert.Single(_presenter.Shown);
        Assert.Equal([false], results);
    }

    [Fact]
    public void HouseBanner_ShowsAnOfferWhereAsked()
    {
        var ads = Ready(AdMode.House);
        ads.ShowBanner(BannerPosition.Bottom, BannerSize.Adaptive);
        // The first banner takes the first offer in the list.
        Assert.Equal((BannerPosition.Bottom, BannerSize.Adaptive, Offers[0]), Assert.Single(_presenter.Banners));
    }
}
