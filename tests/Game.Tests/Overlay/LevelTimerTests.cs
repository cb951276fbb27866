/*
 * Runs short level timers down to zero and follows what comes next. At zero play stops and the
 * time-up panel opens; from there NoThanksBtn ends the level as a failure, while ExtraTimeBtn asks
 * for an advertisement and, if rewarded, plays on with 30 more seconds. Game state is read from
 * the overlay and from the static TransitionEffect.IsGameStart.
 */
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Overlay;

public sealed class LevelTimerTests
{
    [Fact]
    public void LevelTimer_CountsDownAndOpensTheTimeUpPanelOnceAtZero()
    {
        using var run = new OverlayRun(timer: 65f).Start();
        var text = run.Level.timerText!;

        run.Game.RunSeconds(1.5f);
        // About 63.5 s are left and shown as 01:03, so the part second is dropped, not rounded up.
        Assert.Equal("01:03", text.Content);

        run.Game.RunSeconds(64f);
        // The end text has a dot where the running clock has a colon, so the two must be compared
        // as different formats.
        Assert.Equal("00.00", text.Content);
        Assert.False(TransitionEffect.IsGameStart);
        Assert.True(run.Overlay.isGameOver);
        Assert.True(run.Overlay.GameOverPnl.ActiveInHierarchy);
        // Keeps the value at time-up. Two seconds later it must be unchanged, which shows that the
        // countdown has stopped and not merely its text.
        var left = run.Overlay.TimeCount;

        run.Game.RunSeconds(2f);
        Assert.Equal(left, run.Overlay.TimeCount);
        Assert.Equal("00.00", text.Content);
    }

    [Fact]
    public void TimeUp_NoThanksEndsTheLevelAsAFailure()
    {
        using var run = new OverlayRun(timer: 2f).Start();
        run.Game.RunSeconds(4f);

        // Buttons are found by object name under the panel, so renaming one makes Find come back
        // empty and the test fail here.
        run.Click(run.Overlay.GameOverPnl.Transform.Find("NoThanksBtn")!.GameObject);
        run.Game.RunSeconds(OverlayRun.ResultScreenSeconds);

        Assert.Equal("Level Failed", run.Overlay.LevelObj.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.False(run.Overlay.GameOverPnl.ActiveInHierarchy);
        // The first star is gray, so a failed level earns not even one.
        Assert.Same(run.Overlay.GrayStar, run.Overlay.Stars.GetChild(0).GameObject.GetComponent<Engine.UI.Image>()!.Sprite);
    }

    /// <summary>
    /// Off grants the reward just as a house card does. Only NoFill refuses it, and then the panel
    /// stays up and the toast tells why.
    /// </summary>
    [Theory]
    [InlineData(AdMode.House, true)]
    [InlineData(AdMode.Off, true)]
    [InlineData(AdMode.NoFill, false)]
    public void TimeUp_ExtraTimeForAnAdvertisementPlaysOn(AdMode ads, bool rewarded)
    {
        using var run = new OverlayRun(new HarnessOptions { Ads = ads }, timer: 2f).Start();
        run.Game.RunSeconds(4f);

        run.Click(run.Overlay.GameOverPnl.Transform.Find("ExtraTimeBtn")!.GameObject);

        // The house card runs 3 s, then the panel takes 1 s to fade away.
        run.Game.RunSeconds(4.5f);

        Assert.Equal(rewarded, TransitionEffect.IsGameStart);
        Assert.Equal(!rewarded, run.Overlay.isGameOver);
        Assert.Equal(!rewarded, run.Overlay.GameOverPnl.ActiveInHierarchy);
        if (rewarded)
        {
            // A range, because the clock may already be running again: of the 30 s granted at most
            // the 4.5 s waited can be gone, which leaves at least 25.5.
            Assert.InRange(run.Overlay.TimeCount, 25f, 30f);
            Assert.Equal(30, run.Overlay.RewardTime);
        }
        else
        {
            Assert.Equal(RewardedAd.NotAvailable, Toast.instance!.message);
        }
    }

    [Fact]
    public void TimeUp_PanelOpensAgainAfterExtraTimeRunsOut()
    {
        using var run = new OverlayRun(new HarnessOptions { Ads = AdMode.Off }, timer: 2f).Start();
        run.Game.RunSeconds(4f);
        run.Click(run.Overlay.GameOverPnl.Transform.Find("ExtraTimeBtn")!.GameObject);
        run.Game.RunSeconds(2f);
        Assert.False(run.Overlay.GameOverPnl.ActiveInHierarchy);

        // With the 2 s already run this makes 32 s since the click, enough to use up the extra 30.
        run.Game.RunSeconds(30f);

        var panel = run.Overlay.GameOverPnl;
        Assert.True(panel.ActiveInHierarchy);
        run.Game.RunSeconds(1f);
        // Being active is not enough: after its earlier closing the panel must also be back at
        // full size.
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
    }
}
