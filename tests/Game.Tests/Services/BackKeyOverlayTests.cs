/*
 * Presses the back key one step at a time and checks that a press takes away just the front thing:
 * the card, then the rating dialog, then the level itself. Both tests show a rewarded
 * advertisement through HouseAdCards and collect its answers in a list, so a lost or doubled
 * answer shows up. Frames run after a press before its outcome is read.
 */
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Overlay;

namespace TidyPuzzle.Game.Tests.Services;

/// <summary>The back key over a level (whose own back key leaves for home) while house advertisement cards and the rating dialog are up.</summary>
public sealed class BackKeyOverlayTests
{
    [Fact]
    public void HouseAdCards_BackKeyClosesTheCardAsItsCloseButtonDoesAndTheLevelStays()
    {
        HouseAdCards? cards = null;
        using var run = new OverlayRun(new HarnessOptions { AdPresenter = runtime => cards = new HouseAdCards(runtime) }).Start();
        run.Game.RunFrames(2);
        var earned = new List<bool>();
        RewardedAd.Show(run.Game.Runtime, earned.Add, RewardedAd.NotAvailable, 1.5f);
        run.Game.RunFrames(1);
        // The card is kept in a local before the press, because CardView no longer leads to it
        // once it is closed.
        var card = cards!.CardView!;

        run.Game.PressBack();
        run.Game.RunFrames(2);

        Assert.True(card.IsDestroyed);
        Assert.Equal([false], earned);
        Assert.Contains(run.Game.Log, e => e.Message.EndsWith(": closed early, no reward", StringComparison.Ordinal));
        Assert.Equal(SceneList.TidyLeft, run.Game.ActiveScene);

        // With the card gone the same key reaches the level and leads home, which shows that the
        // first press was used up by the card.
        run.Game.PressBack();
        run.Game.RunFrames(1);
        Assert.Equal(SceneList.Home, run.Game.ActiveScene);
    }

    [Fact]
    public void BackKey_ClosesTheCardInFrontOfTheRatingDialogFirstThenTheDialogThenLeavesTheLevel()
    {
        HouseAdCards? cards = null;
        using var run = new OverlayRun(new HarnessOptions
        {
            AdPresenter = runtime => cards = new HouseAdCards(runtime),
            ReviewDialog = runtime => new RatingDialog(runtime),
        }).Start();
        run.Game.RunFrames(2);
        var earned = new List<bool>();
        RewardedAd.Show(run.Game.Runtime, earned.Add, RewardedAd.NotAvailable, 1.5f);
        run.Game.RunFrames(1);
        // The dialog opens after the card but draws under it.
        run.Overlay.nativeRating();
        run.Game.RunFrames(2);
        Assert.NotNull(cards!.CardView);
        Assert.NotNull(run.Game.Runtime.Find("RatingDialog"));

        run.Game.PressBack();
        run.Game.RunFrames(1);
        Assert.Null(cards.CardView);
        Assert.Equal([false], earned);
        // One press must not close both: the dialog is still there after the card has gone and
        // given its single false.
        Assert.NotNull(run.Game.Runtime.Find("RatingDialog"));

        run.Game.PressBack();
        run.Game.RunFrames(2);
        Assert.Null(run.Game.Runtime.Find("RatingDialog"));
        Assert.Contains(run.Game.Log, e => e.Message.Contains("closed without rating", StringComparison.Ordinal));
        // Backing out of the dialog is not a rating, so nothing may have been handed to the
        // opener.
        Assert.Empty(run.Game.Opener.Opened);
        Assert.Equal(SceneList.TidyLeft, run.Game.ActiveScene);

        run.Game.PressBack();
        run.Game.RunFrames(1);
        Assert.Equal(SceneList.Home, run.Game.ActiveScene);
    }
}
