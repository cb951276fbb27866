using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Overlay;

public sealed class RatingPromptTests
{
    private const string Mail =
        "mailto:feedback@tidypuzzle.game?subject=%20Tidy%20Puzzle%20User%20Feedback%20For%20The%20App%20Page"
        + "&body=Share%20Your%20Feedback%20or%20Idea%27s%20To%20Improve%20Your%20Experience%20or%20Find%20a%20Different%20Game%20That%20You%20Might%20Enjoy%20More.";

    [Fact]
    public void RatingPrompt_OpensOnceARunAtTheLevelAfterTheSecondResultScreen()
    {
        using var run = OverlayRun.Played().Start();
        var openedAtLevel = new List<int>();
        for (var level = 1; level <= 5; level++)
        {
            run.Game.RunSeconds(1.1f);
            if (run.Overlay.RateUSPnl.ActiveInHierarchy)
            {
                openedAtLevel.Add(level);
            }

            run.DismissRatingPrompt();
            run.CompleteLevel();
            run.NextAndPlayOn();
        }

        Assert.Equal([3], openedAtLevel);
        Assert.Equal(3, run.Game.Store.GetInt("IsRated"));

        // Postponed, it comes back in the next run, again after two result screens.
        run.Restart();
        run.PlayLevels(2);
        run.Game.RunSeconds(1.1f);
        Assert.True(run.Overlay.RateUSPnl.ActiveInHierarchy);
    }

    [Fact]
    public void RatingPrompt_NeverOpensOnceRated()
    {
        using var run = new OverlayRun();
        run.Game.Store.SetInt("IsRated", 1);
        run.Start();
        run.PlayLevels(2);
        run.Game.RunSeconds(1.1f);

        Assert.False(run.Overlay.RateUSPnl.ActiveInHierarchy);
        Assert.Equal(2, GlobalValues.ShowRatePnl);
    }

    // Closing the prompt gives play back exactly as it was: a running timed game runs on, a
    // game held by its tutorial or its own pause panel stays held.
    [Theory]
    [InlineData("RateBtn", true, true)]
    [InlineData("RateBtn", false, true)]
    [InlineData("RateBtn", false, false)]
    [InlineData("LaterBtn", true, true)]
    [InlineData("LaterBtn", false, true)]
    [InlineData("LaterBtn", true, false)]
    public void RatingPrompt_GivesBackThePlayStateItFound(string button, bool gameStart, bool timerActive)
    {
        using var run = PromptDue();
        run.Overlay.IsTimerActive = timerActive;
        run.Overlay.TimeCount = 100f;
        TransitionEffect.IsGameStart = gameStart;
        run.Game.RunSeconds(1.1f);
        Assert.True(run.Overlay.RateUSPnl.ActiveInHierarchy);
        Assert.False(TransitionEffect.IsGameStart);

        run.Game.RunSeconds(2f);
        run.Click(run.Overlay.RateUSPnl.Transform.Find(button)!.GameObject);

        Assert.Equal(gameStart, TransitionEffect.IsGameStart);
    }

    [Theory]
    [InlineData(0, true, 3)]
    [InlineData(3, false, 6)]
    [InlineData(6, false, 9)]
    [InlineData(9, true, 12)]
    public void RateLater_OpensTheFeedbackMailOnEveryThirdPostponement(int ratedBefore, bool mail, int ratedAfter)
    {
        using var run = PromptDue(ratedBefore);
        run.Game.RunSeconds(4f);

        run.Click(run.Overlay.RateUSPnl.Transform.Find("LaterBtn")!.GameObject);

        Assert.Equal(mail ? [Mail] : [], run.Game.Opener.Opened.ToArray());
        Assert.Equal(ratedAfter, run.Game.Store.GetInt("IsRated"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RatingPrompt_BackKeyClosesItAndTheLevelStays_NothingStored(bool gameStart)
    {
        using var run = PromptDue(ratedBefore: 3);
        TransitionEffect.IsGameStart = gameStart;
        run.Game.RunSeconds(4f);
        Assert.True(run.Overlay.RateUSPnl.ActiveInHierarchy);

        run.Game.PressBack();
        run.Game.RunSeconds(1.5f);

        Assert.Equal(SceneList.TidyLeft, run.Game.ActiveScene);
        Assert.False(run.Overlay.RateUSPnl.ActiveInHierarchy);
        Assert.Equal(gameStart, TransitionEffect.IsGameStart);
        Assert.Equal(3, run.Game.Store.GetInt("IsRated"));
        Assert.Empty(run.Game.Opener.Opened);

        // With the prompt gone the back key is the level's again.
        run.Game.PressBack();
        run.Game.RunFrames(2);
        Assert.Equal(SceneList.Home, run.Game.ActiveScene);
    }

    [Fact]
    public void FeedbackMail_KeepsItsTextsWhole()
    {
        var link = new Uri(TransitionEffect.FeedbackMail("Tidy Puzzle"));
        var query = link.Query.TrimStart('?').Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));

        Assert.Equal(" Tidy Puzzle User Feedback For The App Page", query["subject"]);
        Assert.Equal("Share Your Feedback or Idea's To Improve Your Experience or Find a Different Game That You Might Enjoy More.", query["body"]);
    }

    [Fact]
    public void RateNow_RunsTheInGameReviewAndTheStarsStayGold()
    {
        using var run = PromptDue(options: new HarnessOptions { ReviewDialog = runtime => new RatingDialog(runtime) });
        run.Game.RunSeconds(4f);
        Assert.All(run.Overlay.rateStars.Children, s => Assert.Same(run.Overlay.GoldStar, s.GameObject.GetComponent<Engine.UI.Image>()!.Sprite));

        run.Click(run.Overlay.RateUSPnl.Transform.Find("RateBtn")!.GameObject);
        run.Game.RunFrames(2);

        var dialog = run.Game.Runtime.Find("RatingDialog");
        Assert.NotNull(dialog);
        Assert.Equal(1, run.Game.Store.GetInt("IsRated"));
        run.Click(dialog.Transform.Find("Dimmer/Panel/Star4")!.GameObject);
        run.Click(dialog.Transform.Find("Dimmer/Panel/SubmitBtn")!.GameObject);
        run.Game.RunFrames(2);

        Assert.Null(run.Game.Runtime.Find("RatingDialog"));
        Assert.Contains(run.Game.Log, e => e.Message.Contains("rated 4 of 5", StringComparison.Ordinal));
        Assert.Empty(run.Game.Opener.Opened);
    }

    [Fact]
    public void RateNow_FallsBackToTheStorePageWhenTheReviewCannotRun()
    {
        using var run = new OverlayRun().Start();
        run.Overlay.nativeRating();
        run.Game.RunFrames(2);
        Assert.True(run.Game.ReviewDialog!.IsOpen);

        // A second review while the first is up is refused: the store's web page opens instead.
        run.Overlay.nativeRating();
        run.Game.RunFrames(3);

        Assert.Equal(["https://store.tidypuzzle.game/store/apps/details?id=com.tidypuzzle.game"], run.Game.Opener.Opened.ToArray());
    }

    /// <summary>A run whose next level start opens the prompt (two result screens already shown).</summary>
    private static OverlayRun PromptDue(int ratedBefore = 0, HarnessOptions? options = null)
    {
        var run = new OverlayRun(options);
        run.Game.Store.SetInt("IsRated", ratedBefore);
        run.Start();
        GlobalValues.ShowRatePnl = 2;
        run.Overlay.EffectType(TransitionEffect.OnStartKind);
        return run;
    }
}
