namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>
/// The advertising service the game calls. Every callback arrives on the main thread.
/// Nothing is shown before <see cref="Initialize"/> has reported ready.
/// </summary>
public interface IAdvertising
{
    void Initialize(Action onReady);

    void ShowBanner(BannerPosition position, BannerSize size);

    void ShowInterstitial();

    void ShowAppOpen();

    bool IsRewardedVideoAvailable();

    /// <summary><paramref name="onDone"/> gets true only when the reward was earned; a closed or failed advertisement gives false.</summary>
    void ShowRewardedVideo(Action<bool> onDone);

    bool IsRewardedInterstitialAvailable();

    /// <inheritdoc cref="ShowRewardedVideo"/>
    void ShowRewardedInterstitial(Action<bool> onDone);
}
