/*
 * Plays single levels and checks what a find, a finished level and a press of the hint button do
 * to the counters, the store and the screen. Most tests put their hint count or best score in the
 * store first, start at a chosen level through StartAtLevel or StartOdd, then act by clicks and
 * let game time pass. The level's end, the pop-ups and the hint pulse are all delayed, so the
 * waits sit just before or after the moment under test. Use must come before the store is filled,
 * since a new harness brings its own.
 */
using System.Numerics;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.OddOneOut;
using TidyPuzzle.Game.Tests.Harness;
using OddGame = TidyPuzzle.Game.OddOneOut.OddOneOut;

namespace TidyPuzzle.Game.Tests.OddOneOut;

/// <summary>Finds, bonus seconds, cheers and hints, played through the pointer on a seeded run.</summary>
public sealed class OddPlayTests : IDisposable
{
    /// <summary>
    /// Replaced by Use when a test needs other advertising, so it cannot be readonly.
    /// </summary>
    private GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tap_OnAnOrdinaryCell_DoesNothing()
    {
        var odd = _game.StartOdd();
        var ordinary = odd.Cell(odd.OrdinaryCell());
        var before = odd.oddToFind.ToList();

        _game.Click(ordinary);
        _game.RunSeconds(1.5f);

        Assert.Equal(before, odd.oddToFind);
        Assert.Equal((0, ":0/1"), (odd.foundOdd, odd.score.Content));
        // The first child of a cell is the mark that fills when the cell is found; an ordinary
        // cell must keep it at zero.
        Assert.Equal(0f, ordinary.Transform.GetChild(0).GameObject.GetComponent<Image>()!.FillAmount);
        Assert.Equal(1, odd.currLevel);
    }

    [Fact]
    public void Keys_NeverReachAGridCell_SoFocusCannotGiveTheAnswerAway()
    {
        var odd = _game.StartOdd();
        _game.Runtime.Input.KeyPressed(Engine.Input.Key.Tab);
        _game.RunFrames(1);

        // Only the odd cells take taps; were they focusable, Tab would walk straight to them.
        var reachable = FocusNavigator.Of(_game.Runtime).Reachable();
        // Guards the check below, which would pass on an empty list.
        Assert.NotEmpty(reachable);
        Assert.DoesNotContain(reachable, c => c.Transform.Parent == odd.gridParent.Transform);
    }

    [Fact]
    public void OddCells_AreCountedAndTheLevelEndsOneAndAQuarterSecondsAfterTheLast()
    {
        var odd = StartAtLevel(10);
        Assert.Equal((6, 2), (odd.gridColoms, odd.totalOddCount));
        // Kept now, because a find takes the cell out of oddToFind.
        var first = odd.Cell(odd.oddToFind[0]);

        _game.TapOdd();
        Assert.Equal((1, ":1/2", "1 more To Find"), (odd.foundOdd, odd.score.Content, odd.remainintToFindText.Content));
        Assert.True(odd.remainintToFindText.GameObject.ActiveInHierarchy);
        // Losing the odd tag goes with being found, and a later tap on the cell must not count
        // again.
        Assert.Equal(OddGame.UntaggedTag, first.Tag);

        // A found cell takes no second tap.
        _game.Click(first);
        Assert.Equal(1, odd.foundOdd);

        _game.TapOdd();
        Assert.Equal(":2/2", odd.score.Content);
        // The end is due 1.25 seconds after the last find: at 1.2 the level is still 10, at 1.3 it
        // is already 11.
        _game.RunSeconds(1.2f);
        Assert.Equal((10, false), (odd.currLevel, odd.levelCoplete));
        Assert.Equal(1f, first.Transform.GetChild(0).GameObject.GetComponent<Image>()!.FillAmount);
        _game.RunSeconds(0.1f);
        // The level number goes up while levelCoplete is still set; the flag drops once the new
        // grid of 6 * 6 = 36 cells stands.
        Assert.Equal((11, true), (odd.currLevel, odd.levelCoplete));
        Assert.False(odd.remainintToFindText.GameObject.ActiveInHierarchy);
        _game.RunSeconds(0.55f);
        Assert.Equal((11, false, 36), (odd.currLevel, odd.levelCoplete, odd.gridParent.Transform.ChildCount));
    }

    [Theory]
    [InlineData(1, 0f, 4, true)]
    [InlineData(1, 1f, 3, true)]
    [InlineData(1, 2f, 2, true)]
    [InlineData(1, 3f, 1, true)]
    [InlineData(1, 5f, 1, true)]
    [InlineData(1, 6f, 1, false)]
    [InlineData(10, 0f, 4, true)]
    public void Bonus_FollowsTheSecondsTheLevelTook(int level, float wait, int perOddCell, bool cheers)
    {
        // A best score of 99 is out of reach, so the record message cannot take the place of the
        // ordinary cheer.
        _game.Store.SetInt("_HighScoreOddOne", 99);
        var odd = StartAtLevel(level);
        // The wait sets the bonus for each odd cell: 4 with no wait, 3 after one second, 2 after
        // two, and never less than 1 in these cases. At six seconds the bonus is still 1, but the
        // cheer is gone.
        _game.RunSeconds(wait);
        var oddCells = odd.totalOddCount;
        while (odd.oddToFind.Count > 0)
        {
            _game.TapOdd();
        }

        _game.RunUntil(() => odd.levelCoplete, "the level's end");
        // The bonus is paid for each odd cell, so level 10 with two of them gives 4 * 2 = 8.
        var bonus = perOddCell * oddCells;
        Assert.Equal("+" + bonus, odd.addSecText.Content);
        Assert.True(odd.addSecText.GameObject.ActiveInHierarchy);
        // TotalTime is where the clock is heading: the seconds left plus the bonus.
        Assert.Equal(odd.TimeCount + bonus, odd.TotalTime);
        _game.RunSeconds(1f);
        Assert.Equal(cheers, odd.cheerText.Transform.LocalScale.X > 0.5f);
        if (cheers)
        {
            Assert.Contains(odd.cheerText.Content, OddSymbols.Cheers);
        }

        // By about four seconds after the level's end the cheer has shrunk back to nothing.
        _game.RunSeconds(3.1f);
        Assert.Equal(0f, odd.cheerText.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(25, false)]
    public void Hint_IsEarnedByEveryTenthLevel(int level, bool earned)
    {
        var odd = StartAtLevel(level);
        _game.FinishLevel();

        // The store starts without a count and reads as 5, so an earned hint makes 6. Level 25
        // shows that only multiples of ten earn one, not multiples of five.
        Assert.Equal(earned ? 6 : 5, _game.Store.GetInt("hintOddoneCount", 5));
        Assert.Equal(earned ? "6" : "5", odd.hintText.Content);
        if (earned)
        {
            // The pop-up comes a little after the count changes, so it is waited for.
            _game.RunUntil(() => odd.HintAddObj.ActiveInHierarchy, "the earned hint's pop-up", 60);
        }
        else
        {
            Assert.False(odd.HintAddObj.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Hint_PulsesTheFirstOddCellUntilFoundAndTheLastReadsAd()
    {
        _game.Store.SetInt("hintOddoneCount", 2);
        var odd = StartAtLevel(10);
        Assert.Equal("2", odd.hintText.Content);
        // The hint points at the first cell still in oddToFind, and it is the symbol that pulses,
        // not the whole cell.
        var pointed = odd.Cell(odd.oddToFind[0]).Transform.GetChild(1);

        _game.Click(odd.hintButton);
        _game.RunSeconds(0.25f);
        Assert.Equal(("1", 1), (odd.hintText.Content, _game.Store.GetInt("hintOddoneCount", 5)));
        // The range lies below 1 because the pulse moves between a smaller size and full size.
        Assert.InRange(pointed.LocalScale.X, 0.67f, 0.99f);

        // Used for this find: a second press counts nothing until the next find.
        _game.Click(odd.hintButton);
        Assert.Equal(("1", 1), (odd.hintText.Content, _game.Store.GetInt("hintOddoneCount", 5)));

        _game.Click(pointed.Parent!.GameObject);
        _game.RunSeconds(1f);
        // Finding the cell stops the pulse and leaves the symbol at three quarters; a pulse still
        // running would move it off that value.
        Assert.Equal(new Vector3(0.75f), pointed.LocalScale);

        _game.Click(odd.hintButton);
        // Spending the last hint turns the badge to "AD", but the offer opens only on a later
        // press.
        Assert.Equal(("AD", 0), (odd.hintText.Content, _game.Store.GetInt("hintOddoneCount", 5)));
        Assert.False(odd.watchAdPnl.ActiveInHierarchy);
    }

    [Fact]
    public void Hint_OnAMirrorLevel_PulsesAndShrinksTheCellMirrored()
    {
        var odd = _game.StartOdd();
        // Plays on until a mirror level comes up; flipMode alone is not enough, as it counts only
        // when the level shows no pictures.
        while (odd.isTextureMode || !odd.flipMode)
        {
            _game.FinishLevel();
        }

        var pointed = odd.Cell(odd.oddToFind[0]).Transform.GetChild(1);
        _game.Click(odd.hintButton);
        _game.RunSeconds(0.25f);
        // X stays negative while Y is positive, so the pulse has to scale the mirrored symbol
        // without turning it round, which would make the odd cell look ordinary.
        Assert.InRange(pointed.LocalScale.X, -0.99f, -0.67f);
        Assert.InRange(pointed.LocalScale.Y, 0.67f, 0.99f);

        _game.Click(pointed.Parent!.GameObject);
        _game.RunSeconds(1f);
        Assert.Equal(new Vector3(-0.75f, 0.75f, 0.75f), pointed.LocalScale);
    }

    /// <summary>
    /// A count below zero is treated as none: the badge reads "0", the press opens the offer, and
    /// the stored number is left as it was. The smallest int is included because it has no positive
    /// counterpart.
    /// </summary>
    [Theory]
    [InlineData(-4)]
    [InlineData(int.MinValue)]
    public void HintBadge_OfAStoredCountBelowZero_ShowsAndCountsNone(int stored)
    {
        Use(new HarnessOptions { Ads = AdMode.Off });
        _game.Store.SetInt("hintOddoneCount", stored);
        var odd = _game.StartOdd();
        Assert.Equal("0", odd.hintText.Content);

        _game.Click(odd.hintButton);

        Assert.True(odd.watchAdPnl.ActiveInHierarchy);
        Assert.Equal(stored, _game.Store.GetInt("hintOddoneCount", 5));
    }

    /// <summary>
    /// The three cases are an advertisement watched to the end, one closed early, and none to be
    /// had; only the first brings hints.
    /// </summary>
    [Theory]
    [InlineData(AdMode.House, true, 2)]
    [InlineData(AdMode.House, false, 0)]
    [InlineData(AdMode.NoFill, false, 0)]
    public void HintButton_WithNoHintsLeft_OffersTwoForAnAdvertisement(AdMode ads, bool watched, int hintsAfter)
    {
        Use(new HarnessOptions { Ads = ads });
        _game.Store.SetInt("hintOddoneCount", 0);
        var odd = _game.StartOdd();
        Assert.Equal("0", odd.hintText.Content);

        _game.Click(odd.hintButton);
        Assert.True(odd.watchAdPnl.ActiveInHierarchy);
        // The clock is held while the offer is up, so choosing costs no time.
        Assert.False(odd.isGameRunning);
        _game.RunSeconds(2f);
        _game.Click(odd.watchAdPnl.Transform.Find("GetHintsBtn")!.GameObject);
        if (ads == AdMode.NoFill)
        {
            Assert.Equal(OddGame.NotAvailable, Toast.instance!.message);
            Assert.Equal(1f, Toast.instance.toastDuration);
        }
        else if (watched)
        {
            // Long enough for the advertisement to finish and pay out the two hints.
            _game.RunSeconds(3.2f);
        }
        else
        {
            // Closing the card before its end must pay nothing.
            _game.AdCards!.CloseCard();
            _game.RunFrames(2);
        }

        _game.RunSeconds(1.2f);
        Assert.Equal(hintsAfter, _game.Store.GetInt("hintOddoneCount", 5));
        Assert.Equal(hintsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), odd.hintText.Content);

        // Only an advertisement closed early leaves the offer up for another choice.
        var stillOpen = ads == AdMode.House && !watched;
        Assert.Equal(stillOpen, odd.watchAdPnl.ActiveInHierarchy);
        // Play goes on exactly when the offer has closed, which includes the case where no
        // advertisement could be shown.
        Assert.Equal(!stillOpen, odd.isGameRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HintOffer_ClosesOnItsButtonOrTheBackKeyAndPlayGoesOn(bool byBackKey)
    {
        _game.Store.SetInt("hintOddoneCount", 0);
        var odd = _game.StartOdd();
        _game.Click(odd.hintButton);
        _game.RunSeconds(2f);
        // The count is read with the offer open, so that the last check can show the clock moving
        // again.
        var held = odd.TimeCount;

        if (byBackKey)
        {
            _game.PressBack();
        }
        else
        {
            _game.Click(odd.watchAdPnl.Transform.Find("CloseBtn")!.GameObject);
        }

        _game.RunSeconds(1.2f);
        Assert.False(odd.watchAdPnl.ActiveInHierarchy);
        // The panel's parent is the dark backdrop, which has to fade out completely along with the
        // offer.
        Assert.Equal(Engine.Core.Color.Black.WithAlpha(0f), odd.watchAdPnl.Transform.Parent!.GameObject.GetComponent<Image>()!.Color);
        Assert.True(odd.isGameRunning);
        // The back key closes the offer first and must not leave the scene as it does when nothing
        // is open.
        Assert.Equal(Scenes.SceneList.OddOneOut, _game.ActiveScene);
        _game.RunSeconds(1f);
        Assert.True(odd.TimeCount < held, "the clock runs again");
    }

    /// <summary>
    /// Both counts matter here: with 3 the press could spend a hint, and with 0 it could open the
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Hint_BetweenTheLastFindAndTheLevelsEnd_DoesNothing(int hints)
    {
        _game.Store.SetInt("hintOddoneCount", hints);
        var odd = _game.StartOdd();
        // Level 1 has a single odd cell, so this tap is already the last find.
        _game.TapOdd();

        _game.Click(odd.hintButton);
        _game.RunUntil(() => odd.currLevel == 2 && !odd.levelCoplete, "level 2");

        Assert.Equal(hints, _game.Store.GetInt("hintOddoneCount", 5));
        Assert.False(odd.watchAdPnl.ActiveInHierarchy);
        Assert.True(odd.isHintActive);
    }

    // A grid being cleared for the next one (the tutorial's end, a level's end) holds no odd cell:
    // the press must neither throw nor spend a hint nor open the offer.
    [Theory]
    [InlineData(true, 5)]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    [InlineData(false, 0)]
    public void Hint_WhileTheGridIsRebuilt_DoesNothingAndCostsNothing(bool afterTutorial, int hints)
    {
        _game.Store.SetInt("hintOddoneCount", hints);
        OddGame odd;
        if (afterTutorial)
        {
            _game.Start(Scenes.SceneList.OddOneOut);
            odd = _game.Odd();
            _game.RunSeconds(2f);
            // Choosing the tutorial's odd cell ends the tutorial and starts clearing its grid for
            // the first real level.
            _game.Click(odd.tutorialPanel.GetComponent<OddOneOutTutorial>()!.oddChild!);
        }
        else
        {
            odd = _game.StartOdd();
            // Reloading directly brings about the same gap as a level's end, without playing the
            // level.
            odd.ReloadGame();
        }

        // Several presses in a row, so that more than one moment of the rebuilding is tried.
        for (var frame = 0; frame < 3; frame++)
        {
            _game.Click(odd.hintButton);
        }

        Assert.Equal(hints, _game.Store.GetInt("hintOddoneCount", 5));
        Assert.False(odd.watchAdPnl.ActiveInHierarchy);
        // The grid counts as ready when it has its full number of cells and its odd cells are
        // listed; one of the two alone may come earlier.
        _game.RunUntil(() => odd.gridParent.Transform.ChildCount == odd.gridCellCount && odd.oddToFind.Count > 0, "the next grid");
        Assert.True(odd.isHintActive);
        // Read once more, in case a press made during the gap took effect late.
        Assert.Equal(hints, _game.Store.GetInt("hintOddoneCount", 5));
    }

    [Fact]
    public void MoreToFind_HidesFiveAndAHalfSecondsAfterItShowsWhateverFollows()
    {
        var odd = StartAtLevel(20);
        var text = odd.remainintToFindText.GameObject;
        _game.TapOdd();
        // Level 20 has three odd cells, so the first find leaves two.
        Assert.Equal("2 more To Find", odd.remainintToFindText.Content);
        _game.RunSeconds(1.5f);
        Assert.InRange(text.Transform.LocalScale.X, 1.01f, 1.2f);

        // Shown again while up: the text changes, the hide stays where it was.
        _game.TapOdd();
        Assert.Equal("1 more To Find", odd.remainintToFindText.Content);
        // Together with the 1.5 seconds before it this makes 5.3 from the first showing, just
        // short of the hide at 5.5; the next quarter second passes it. Had the second find started
        // the wait anew, the text would still be up at the end.
        _game.RunSeconds(3.8f);
        Assert.True(text.ActiveInHierarchy);
        _game.RunSeconds(0.25f);
        Assert.False(text.ActiveInHierarchy);
    }

    // The level's table row is reached by its number, before the player taps to start.
    private OddGame StartAtLevel(int level)
    {
        // The run is left waiting for its first tap, so the clock stands still while the level is
        // swapped.
        var odd = _game.StartOdd(tap: false);
        if (level != 1)
        {
            // The reload builds from currLevel, so the number has to be set first; the wait then
            // covers clearing and filling the grid. Level 1 is already there and needs neither.
            odd.currLevel = level;
            odd.ReloadGame();
            _game.RunSeconds(0.6f);
        }

        // This tap starts the clock, so a test's timing begins when the method returns.
        _game.Click(odd.tapPanle);
        return odd;
    }

    private void Use(HarnessOptions options)
    {
        // Releases the old harness before its only reference is lost; anything put in its store
        // goes with it.
        _game.Dispose();
        _game = new GameHarness(options);
    }
}
