using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Services;

/// <summary>
/// The one way every button that pays for watching an advertisement asks for it: a rewarded
/// video if one is ready, else a rewarded interstitial, else a toast (and the caller's
/// fallback). <c>onDone</c> hears whether the reward was earned; a closed or failed
/// advertisement reports false and must change nothing.
/// </summary>
public static class RewardedAd
{
    /// <summary>The toast of the level skip and the extra-time offer.</summary>
    public const string NotAvailable = "AD Not Available";

    public static void Show(GameRuntime runtime, Action<bool> onDone, string toastText, float toastSeconds, Action? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var ads = GameServices.Of(runtime).Ads;
        if (ads.IsRewardedVideoAvailable())
        {
            ads.ShowRewardedVideo(onDone);
        }
        else if (ads.IsRewardedInterstitialAvailable())
        {
            ads.ShowRewardedInterstitial(onDone);
        }
        else
        {
            Toast.Show(toastText, toastSeconds);
            fallback?.Invoke();
        }
    }
}
