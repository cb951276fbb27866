using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Merge;
using TidyPuzzle.Game.Tests.OddOneOut;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Overlay;

/// <summary>The result card of a game that keeps a score shows the run's figures under the stars; every other card stays as it was.</summary>
public sealed class RunLineTests
{
    private static readonly System.Numerics.Vector2 InZone = new(2.5f, MergeRun.InTopZone);

    [Theory]
    [InlineData(1639, 1339, "Score 1,339 \u00B7 Best 1,639", false)]
    [InlineData(500, 1339, "Score 1,339 \u00B7 Best 1,339", true)]
    public void MergeRun_EndsOnItsScoreAndBest(int bestBefore, int score, string line, bool newBest)
    {
        using var run = new MergeRun();
        run.Game.Store.SetInt("HighScore", bestBefore);
        run.Game.Restart();
        run.Game.Start(SceneList.Merge2048);
        run.Game.RunSeconds(1f);
        run.Controller.addScore(score);
        run.Place(2, InZone, floating: true);
        run.Game.RunUntil(() => run.Controller.watchAdPanel!.ActiveSelf, "the game-over panel", 60 * 6);
        run.Game.RunSeconds(1f);

        run.Press("Canvas/WatchAdBackdrop/watchAdPanel/NoThanksBtn");
        run.Game.RunSeconds(4f);

        AssertRunLine(line, newBest);
    }

    [Theory]
    [InlineData(30, "Levels 26 \u00B7 Best 30", false)]
    [InlineData(10, "Levels 26 \u00B7 Best 26", true)]
    public void OddOneOutRun_EndsOnTheLevelsReachedAndTheBest(int bestBefore, string line, bool newBest)
    {
        using var game = new GameHarness();
        game.Store.SetInt("_HighScoreOddOne", bestBefore);
        var odd = game.StartOdd();
        odd.currLevel = 27;

        odd.GameOverDeeds();
        game.RunSeconds(4f);

        AssertRunLine(line, newBest);
    }

    [Fact]
    public void TidyLevelCard_HasNoRunLine_EvenAfterAScoringGame()
    {
        using var game = new GameHarness();
        game.StartOdd().currLevel = 27;
        BonusGameController.Running<TidyPuzzle.Game.OddOneOut.OddOneOut>(game.Runtime)!.GameOverDeeds();
        game.RunSeconds(4f);
        game.Store.SetInt("TidyTutorial", 1);
        game.Runtime.Scenes.LoadScene(SceneList.TidyLeft);
        game.RunSeconds(3f);

        GameController.OnMainCamera(game.Runtime)!.OnComplete();
        game.RunSeconds(4.5f);

        Assert.True(TransitionEffect.instance!.Stars.GetChild(2).GameObject.ActiveInHierarchy);
        Assert.False(TransitionEffect.instance.RunLine.ActiveInHierarchy);
    }

    private static void AssertRunLine(string line, bool newBest)
    {
        var overlay = TransitionEffect.instance!;
        Assert.True(overlay.RunLine.ActiveInHierarchy);
        Assert.Equal(line, overlay.RunFigures.Content);
        Assert.Equal(newBest, overlay.NewBest.GameObject.ActiveInHierarchy);

        // Inside the card, under the stars, popped in with them.
        var card = ((RectTransform)overlay.ResultCard.Transform).WorldRect;
        var figures = overlay.RunFigures.RectTransform.WorldRect;
        var starsBottom = overlay.Stars.Children.Min(s => ((RectTransform)s).WorldRect.YMin);
        Assert.True(card.Contains(figures.Min) && card.Contains(figures.Max), $"the run line {figures} is not inside the card {card}");
        Assert.True(figures.YMax <= starsBottom + 1f, $"the run line reaches up to {figures.YMax:0}, into the stars (bottom at {starsBottom:0})");
        Assert.Equal(1f, overlay.RunLine.Transform.LocalScale.X, 2);
    }
}
