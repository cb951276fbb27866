/*
 * Checks the hexagon puzzle as a whole scene: how it is entered, how it is left and whether it can
 * be won. One test leaves it by the back key or the home button, one compares a direct start with
 * a start from the map, and one lets the autoplayer fill the board. Each test builds and disposes
 * its own harness or HexagonRun. Results are read from the recorded analytics calls, the
 * persistent root objects and the store.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Hexagon;

public sealed class HexagonSceneTests
{
    private const string Loaded = "Tidy Puzzle:1.0.0:GameSceneLoaded:Hexagon Puzzle";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_FromTheMenuShowsItsTitleStartsTheLevelScreenAndLeadsHome(bool byBackKey)
    {
        using var game = new GameHarness();
        game.StartAtHome();
        game.Runtime.Scenes.LoadScene(SceneList.HexagonPuzzle);
        game.RunSeconds(1.2f);

        Assert.Equal("Hexagon Puzzle", game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content);
        Assert.Contains(Loaded, game.Analytics.DesignEvents);
        Assert.Contains("Start|HexagonPuzzleLevel|0", game.Analytics.Calls.Select(c => c.Text));
        Assert.Contains("Tidy Puzzle:1.0.0:Hexagon:Start:", game.Analytics.DesignEvents);

        if (byBackKey)
        {
            game.PressBack();
        }
        else
        {
            game.Click("Canvas/Header/HomeBtn");
        }

        game.RunUntil(() => game.ActiveScene == SceneList.Home, "the home scene");
        // Leaving with the board unfinished must be reported as a fail with score 0; a filled
        // board reports Complete with score 1 instead.
        Assert.Contains("Fail|HexagonPuzzleLevel|0", game.Analytics.Calls.Select(c => c.Text));
    }

    [Fact]
    public void Scene_StartedDirectlyHasTheRunObjectsOfAStartFromTheMapAndOneLevelStart()
    {
        using var fromHome = new GameHarness();
        fromHome.StartAtHome().OpenMap();

        // The second bonus cell, a third of the way down the map.
        fromHome.Map().ScrollRect!.VerticalNormalizedPosition = 0.72f;
        fromHome.RunFrames(1);
        fromHome.Click(fromHome.Cell(28));
        fromHome.RunUntil(() => fromHome.ActiveScene == SceneList.HexagonPuzzle, "the hexagon puzzle");
        fromHome.RunSeconds(1.2f);

        using var direct = new GameHarness();
        direct.Start(SceneList.HexagonPuzzle);
        direct.RunSeconds(1.2f);

        Assert.Equal(Kept(fromHome), Kept(direct));
        // Single fails on none as well as on two, so either way in must report the scene load
        // exactly once.
        Assert.Single(direct.Analytics.DesignEvents, e => e == Loaded);
        Assert.Single(fromHome.Analytics.DesignEvents, e => e == Loaded);
        Assert.Same(TransitionEffect.instance, DeleteShapes.OnMainCamera(direct.Runtime)!.Effects);
        Assert.True(TransitionEffect.IsGameStart);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 7)]
    public void Autoplay_WinsASeededBoardWithinTheCountdownAndPassesTheResultScreen(bool tutorialDone, int seed)
    {
        using var run = new HexagonRun(tutorialDone, new HarnessOptions { Seed = seed });
        run.Start();
        var player = Autoplayer.Begin(run.Game.Runtime, AutoplayPace.Fast);

        // The limit is the countdown in frames at sixty a second, so a win that comes later fails
        // the wait.
        run.Game.RunUntil(() => run.Game.Analytics.Calls.Any(c => c.Text == "Complete|HexagonPuzzleLevel|1"), "the board to be filled", (int)(HexagonScene.CountdownSeconds * 60));
        Assert.False(TransitionEffect.instance!.isGameOver);
        // With tutorialDone false the run starts without this value, so playing the scene has to
        // write it.
        Assert.Equal(1, run.Game.Store.GetInt("HexaTutorial"));
        Assert.Equal(1, run.Game.Store.GetInt("HexagonBoards"));
        run.Game.RunUntil(() => player.LevelsPassed == 1 && run.Game.ActiveScene != SceneList.HexagonPuzzle, "Next on the result screen");
    }

    /// <summary>
    /// Sorted, so creation order does not matter, and duplicates stay in, so an object made twice
    /// makes the lists differ.
    /// </summary>
    private static List<string> Kept(GameHarness game) => [.. game.Runtime.Roots.Where(r => r.IsPersistent && r.Name != "Autoplay").Select(r => r.Name).Order()];
}
