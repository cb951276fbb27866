/*
 * Plays odd-one-out runs against the clock and checks the time-out panel, the extra half minute,
 * the result screen and the stored best score. A run starts at 60 seconds once the player taps;
 * the first time-out offers more time or giving up, and a second one ends the run at once. Several
 * tests finish a level just before the clock runs out, because the level's end comes later than
 * its last find and can then overlap the time-out. Helpers at the bottom set up that overlap,
 * check the result screen and swap the harness for one with other advertising.
 */
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;
using OddGame = TidyPuzzle.Game.OddOneOut.OddOneOut;

namespace TidyPuzzle.Game.Tests.OddOneOut;

/// <summary>The run's clock, its time-out, the extra time, the end of the run and the best score, played through the pointer.</summary>
public sealed class OddClockTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Use replaces the harness with one built from other options.
    /// </summary>
    private GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each read, so it follows the harness that is current after Use.
    /// </summary>
    private OddGame Odd => _game.Odd();

    [Fact]
    public void Clock_ShowsAMinutePulsesFromNineSecondsAndReadsZeroAtTheEnd()
    {
        var odd = _game.StartOdd(tap: false);
        Assert.Equal("01:00", odd.TimeCountText.Content);
        // The clock must not move before the first tap, however long the player waits.
        _game.RunSeconds(3f);
        Assert.Equal(60, odd.TimeCount);

        _game.Click(odd.tapPanle);
        _game.RunUntil(() => odd.TimeCount == 10, "ten seconds left", 60 * 55);
        // Half a second into the tenth second the text is still at rest; the pulse belongs to nine
        // and below.
        _game.RunSeconds(0.5f);
        Assert.Equal(("00:10", 1f), (odd.TimeCountText.Content, odd.TimeCountText.Transform.LocalScale.X));
        _game.RunSeconds(0.75f);
        Assert.Equal(9, odd.TimeCount);
        Assert.InRange(odd.TimeCountText.Transform.LocalScale.X, 1.01f, 1.15f);

        _game.RunOutOfTime();
        Assert.Equal("00:00", odd.TimeCountText.Content);
        Assert.True(odd.timeOutPanel.ActiveInHierarchy);
        Assert.False(odd.isGameRunning);
        Assert.Equal(("Score : 0", "HighScore : 00", "Total Time : 01:00"), (odd.lvlOver_LevelCount.Content, odd.lvlOver_HighScre.Content, odd.lvlOver_TimeCount.Content));
        Assert.False(TransitionEffect.instance!.SkipBtn.ActiveInHierarchy);
    }

    [Fact]
    public void ExtraTime_StartsAtHalfAMinuteAndASecondTimeOutEndsTheRunWithoutAPanel()
    {
        var odd = _game.StartOdd();
        _game.RunOutOfTime();
        _game.RunSeconds(2f);
        _game.Click(odd.timeOutPanel.Transform.Find("ExtraTimeBtn")!.GameObject);
        // The wait lets the advertisement run to its end, which is when the extra time is granted.
        _game.RunSeconds(3.2f);

        Assert.Equal((30, 30, "+30"), (odd.TimeCount, odd.TotalTime, odd.addSecText.Content));
        // The text follows the count a moment later, and the panel closes and the clock starts
        // again only after that.
        _game.RunSeconds(0.1f);
        Assert.Equal("00:30", odd.TimeCountText.Content);
        _game.RunSeconds(1.2f);
        Assert.False(odd.timeOutPanel.ActiveInHierarchy);
        Assert.True(odd.isGameRunning);
        Assert.Equal(29, odd.TimeCount);

        _game.RunUntil(() => odd.isgameOver, "the second time-out", 60 * 35);
        Assert.False(odd.timeOutPanel.ActiveInHierarchy);
        // The half minute of extra time is not added to the total: it still reads one minute.
        Assert.Equal("Total Time : 01:00", odd.lvlOver_TimeCount.Content);
        AssertResult(failed: true);
    }

    /// <summary>
    /// Five finished levels is the lowest passing result, so 4 and 5 stand on either side of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Run_EndsAsAFailureBelowFiveFinishedLevels(int levels, bool failed)
    {
        _game.StartOdd();
        for (var i = 0; i < levels; i++)
        {
            _game.FinishLevel();
        }

        _game.RunOutOfTime();
        Assert.Equal("Score : " + levels, Odd.lvlOver_LevelCount.Content);
        _game.RunSeconds(2f);
        _game.Click(Odd.timeOutPanel.Transform.Find("GiveUpBtn")!.GameObject);
        AssertResult(failed);
    }

    [Fact]
    public void BestScore_IsStoredTheMomentItIsBeatenAndCelebratedOnceARun()
    {
        // With a stored best of 1, the first finished level only equals it: nothing is celebrated.
        // The second beats it, is stored as 2 and cheered; the third is stored as 3 but not
        // cheered again.
        _game.Store.SetInt("_HighScoreOddOne", 1);
        var odd = _game.StartOdd();
        _game.FinishLevel();
        Assert.Equal(1, _game.Store.GetInt("_HighScoreOddOne"));
        Assert.NotEqual(OddGame.NewHighScore, odd.cheerText.Content);
        Assert.Equal("High Score : 01", odd.gamePlayHighScore.Content);

        _game.FinishLevel();
        Assert.Equal(2, _game.Store.GetInt("_HighScoreOddOne"));
        Assert.Equal(OddGame.NewHighScore, odd.cheerText.Content);
        Assert.Equal(("Score : 02", "High Score : 02"), (odd.LevelText.Content, odd.gamePlayHighScore.Content));

        // Gives the record cheer time to go before the next level ends, so the text read below
        // belongs to that level.
        _game.RunSeconds(4.5f);
        _game.FinishLevel();
        Assert.Equal(3, _game.Store.GetInt("_HighScoreOddOne"));
        Assert.NotEqual(OddGame.NewHighScore, odd.cheerText.Content);
    }

    [Theory]
    [InlineData("give up", AdMode.House)]
    [InlineData("no advertisement", AdMode.NoFill)]
    [InlineData("second time-out", AdMode.House)]
    public void LevelFinishedInTheLastSecond_CountsWhenTheRunEndsBeforeItsEnd(string ending, AdMode ads)
    {
        Use(new HarnessOptions { Ads = ads });
        var odd = _game.StartOdd();
        for (var i = 0; i < 4; i++)
        {
            _game.FinishLevel();
        }

        // The extra time has to be used up first, since only a time-out after it ends the run
        // without a panel.
        if (ending == "second time-out")
        {
            _game.RunOutOfTime();
            _game.RunSeconds(2f);
            _game.Click(odd.timeOutPanel.Transform.Find("ExtraTimeBtn")!.GameObject);
            _game.RunSeconds(3.2f);
        }

        // This is the fifth level after the four above, so counting it or not decides between a
        // pass and a failure.
        FinishAtTheLastSecond();
        switch (ending)
        {
            case "give up":
                Assert.Equal("Score : 5", odd.lvlOver_LevelCount.Content);
                _game.Click(odd.timeOutPanel.Transform.Find("GiveUpBtn")!.GameObject);
                break;
            case "no advertisement":
                // With no advertisement to show, asking for extra time gives the toast and ends
                // the run, as giving up does.
                _game.Click(odd.timeOutPanel.Transform.Find("ExtraTimeBtn")!.GameObject);
                Assert.Equal(OddGame.NotAvailable, Toast.instance!.message);
                break;
        }

        Assert.True(odd.isgameOver);
        // The level's own delayed end would fall within these two seconds. The level number must
        // stay at 5, so the finish counts once and no sixth level begins.
        _game.RunSeconds(2f);
        Assert.Equal(5, odd.currLevel);
        Assert.Equal(5, _game.Store.GetInt("_HighScoreOddOne"));
        AssertResult(failed: false);
    }

    [Fact]
    public void LevelFinishedInTheLastSecond_WithExtraTime_GoesOnWithTheNextLevel()
    {
        var odd = _game.StartOdd();
        FinishAtTheLastSecond();
        Assert.Equal("Score : 1", odd.lvlOver_LevelCount.Content);
        // The level's end still comes round behind the open panel and builds level 2 with its 4 by
        // 4 grid.
        _game.RunSeconds(1f);
        Assert.Equal((2, 16), (odd.currLevel, odd.gridParent.Transform.ChildCount));
        Assert.True(odd.timeOutPanel.ActiveInHierarchy);

        _game.Click(odd.timeOutPanel.Transform.Find("ExtraTimeBtn")!.GameObject);
        _game.RunSeconds(3.3f);
        Assert.Equal((2, 30, 1), (odd.currLevel, odd.TimeCount, odd.oddToFind.Count));
        _game.RunSeconds(1.2f);
        Assert.False(odd.timeOutPanel.ActiveInHierarchy);
        _game.FinishLevel();
        Assert.Equal(3, odd.currLevel);
    }

    [Fact]
    public void ExtraTime_GrantedWhileTheNextLevelIsBuilt_LetsItBeBuilt()
    {
        // With advertising off the extra time comes without an advertisement to sit through, so it
        // can land inside the short gap in which the grid is empty.
        Use(new HarnessOptions { Ads = AdMode.Off });
        var odd = _game.StartOdd();
        FinishAtTheLastSecond();
        // From here the old cells are gone and the new ones not yet made; the grant must not
        // cancel the building.
        _game.RunUntil(() => odd.levelCoplete, "the level's end");
        Assert.Equal(0, odd.gridParent.Transform.ChildCount);

        _game.Click(odd.timeOutPanel.Transform.Find("ExtraTimeBtn")!.GameObject);
        _game.RunSeconds(0.6f);

        Assert.Equal((2, 16, false), (odd.currLevel, odd.gridParent.Transform.ChildCount, odd.levelCoplete));
        Assert.Equal(30, odd.TimeCount);
        _game.RunSeconds(1f);
        Assert.Equal(29, odd.TimeCount);
    }

    [Fact]
    public void RatingPrompt_HoldsTheClockWhileItIsUp()
    {
        // Set before the run starts, so that the prompt comes up during it.
        GlobalValues.ShowRatePnl = 2;
        var odd = _game.StartOdd();
        _game.RunSeconds(1.2f);
        var prompt = TransitionEffect.instance!.RateUSPnl;
        Assert.True(prompt.ActiveInHierarchy);
        var held = odd.TimeCount;

        _game.RunSeconds(5f);
        Assert.Equal(held, odd.TimeCount);

        _game.Click(prompt.Transform.Find("LaterBtn")!.GameObject);
        _game.RunSeconds(3f);
        // Three seconds of play take two or three off the count, depending on how far into a
        // second the prompt stopped the clock.
        Assert.InRange(odd.TimeCount, held - 3, held - 2);
    }

    // Waits until the clock shows its last second, then finds the level's odd cells: the
    // clock runs out before the level's end comes round.
    private void FinishAtTheLastSecond()
    {
        var odd = Odd;
        _game.RunUntil(() => odd.TimeCount == 1, "the last second", 60 * 120);
        // A level may have several odd cells, so tapping goes on until none is left.
        while (odd.oddToFind.Count > 0)
        {
            _game.TapOdd();
        }

        // Either sign of a time-out will do, because the second one in a run ends it without
        // showing the panel.
        _game.RunUntil(() => odd.timeOutPanel.ActiveInHierarchy || odd.isgameOver, "the clock to run out", 70);
        // Callers rely on the level's end still being to come; without that the test would not
        // cover the overlap.
        Assert.False(odd.levelCoplete);
    }

    private void AssertResult(bool failed)
    {
        var overlay = TransitionEffect.instance!;
        // The second child of the overlay's panel is what shows that the result screen has
        // arrived.
        _game.RunUntil(() => overlay.Panel.GetChild(1).GameObject.ActiveInHierarchy, "the result screen", 60 * 3);
        Assert.Equal(failed, overlay.isGameOver);
        _game.RunSeconds(2f);
        Assert.Equal(failed ? "Level Failed" : "Level Complete", overlay.LevelObj.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
    }

    private void Use(HarnessOptions options)
    {
        // The old harness is released here because Dispose will see only the new one. Call this
        // before touching the store or starting a run, since both belong to the harness.
        _game.Dispose();
        _game = new GameHarness(options);
    }
}
