namespace TidyPuzzle.Game.App;

/// <summary>The way on from a level, as the buttons and the games call it; <see cref="LevelContinuation"/> does the work.</summary>
public sealed partial class TransitionEffect
{
    [Engine.Core.NotCloned]
    private LevelContinuation? _continuation;

    private LevelContinuation Continuation => _continuation ??= new LevelContinuation(this);

    /// <summary>
    /// The Next button: maybe an interstitial, then the tidy-up scene again, except on every
    /// fourth press since install, which goes to a bonus scene drawn at random.
    /// </summary>
    public void LoadNext() => Continuation.LoadNext();

    /// <summary>The skip button: the level is skipped once a rewarded advertisement has been watched.</summary>
    public void SkipLevelByWatchAd() => Continuation.SkipByWatchAd();

    /// <summary>Records a skip and goes on; what moves depends on the scene being played.</summary>
    public void Reward(bool success) => Continuation.Reward(success);

    /// <summary>Moves the progression index to the first level index from <paramref name="L"/> on (wrapping round) not yet counted as completed.</summary>
    public void setLvl(int L) => LevelContinuation.MoveTo(L);

    /// <summary>The time-up panel's offer: the time back for a rewarded advertisement.</summary>
    public void ExtraTimeByWatchAd() => Continuation.ExtraTimeByWatchAd();

    public void ExtraTimeReward(bool success) => Continuation.ExtraTimeReward(success);
}
