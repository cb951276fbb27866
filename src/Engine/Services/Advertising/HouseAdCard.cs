namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>A house advertisement on screen: what it promotes and how long it runs.</summary>
public sealed record HouseAdCard(AdKind Kind, HouseAdOffer Offer, TimeSpan Length)
{
    /// <summary>Closing a rewarded card before its end forfeits the reward.</summary>
    public bool IsRewarded => Kind is AdKind.RewardedVideo or AdKind.RewardedInterstitial;
}
