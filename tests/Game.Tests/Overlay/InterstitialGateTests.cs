/*
 * Checks when leaving the result screen for Home may show an interstitial: only once the stored
 * count of Next presses has reached two, and not within ten seconds of the previous one. Each test
 * seeds "GameStartLevel" before the run starts, completes a level, presses the overlay's buttons
 * and then counts the interstitial cards shown so far.
 */
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Overlay;

public sealed class InterstitialGateTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void Home_ShowsAnInterstitialOnlyOnceNextWasPressedTwice(int nextPresses, bool interstitial)
    {
        using var run = OverlayRun.Played();
        // Seeding the counter replaces real presses of Next, which could show interstitials of
        // their own and spoil the count.
        run.Game.Store.SetInt("GameStartLevel", nextPresses);
        run.Start();
        run.Game.RunSeconds(2f);
        run.CompleteLevel();

        run.Click(run.Overlay.HomeBtn);
        run.Game.RunFrames(2);

        Assert.Equal(SceneList.Home, run.Game.ActiveScene);
        Assert.Equal(interstitial ? 1 : 0, Interstitials(run));
        // Showing an interstitial turns CanShowAd off. When the gate held the ad back, it must
        // stay on.
        Assert.Equal(!interstitial, run.Overlay.CanShowAd);
    }

    /// <summary>
    /// The two waits lie on either side of the ten seconds: 5 s is too early, 10.5 s is late
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(10.5f, 1)]
    public void Home_WaitsTenSecondsAfterTheInterstitialOfNext(float secondsAfterNext, int homeInterstitials)
    {
        using var run = new OverlayRun();
        run.Game.Store.SetInt("GameStartLevel", 2);
        run.Start();
        run.CompleteLevel();
        run.Click(run.Overlay.NextBtn);
        Assert.Equal(1, Interstitials(run));
        Assert.False(run.Overlay.CanShowAd);

        // CompleteLevel takes up the ResultScreenSeconds subtracted here, so the click on Home
        // lands about secondsAfterNext after Next. A new case must not be shorter than
        // ResultScreenSeconds, or the wait turns negative.
        run.Game.RunSeconds(secondsAfterNext - OverlayRun.ResultScreenSeconds);
        run.CompleteLevel();
        run.Click(run.Overlay.HomeBtn);

        // The leading 1 is the interstitial of Next, which stays in the count.
        Assert.Equal(1 + homeInterstitials, Interstitials(run));
    }

    private static int Interstitials(OverlayRun run) => run.Game.AdCards!.Shown.Count(c => c.Kind == AdKind.Interstitial);
}
