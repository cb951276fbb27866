/*
 * Tells full-screen advertisements apart so that HouseAdCard can single out the two rewarded
 * kinds.
 */
namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>The full-screen advertisements.</summary>
public enum AdKind
{
    Interstitial,
    AppOpen,
    RewardedVideo,
    RewardedInterstitial,
}
