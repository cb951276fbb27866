/*
 * Loads a bonus scene from the running home menu, checks its title and its GameSceneLoaded event,
 * then leaves it and waits for home to be active again. The harness belongs to the test instance
 * and is disposed with it.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

public sealed class StandInSceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Scene name and title are separate arguments because they can differ, as "Goods sort" and
    /// "Goods Sort" do in letter case.
    /// </summary>
    [Theory]
    [InlineData("Goods sort", "Goods Sort", false)]
    [InlineData("2048 Merge", "2048 Merge", false)]
    public void BonusStandIn_ShowsItsTitleStartsTheLevelScreenAndLeadsHome(string scene, string title, bool byBackKey)
    {
        _game.StartAtHome();
        _game.Runtime.Scenes.LoadScene(scene);
        _game.RunSeconds(1.2f);
        Assert.Equal(title, Title());
        Assert.Contains($"Tidy Puzzle:1.0.0:GameSceneLoaded:{scene}", _game.Analytics.DesignEvents);

        if (byBackKey)
        {
            _game.PressBack();
        }
        else
        {
            _game.Click("Canvas/Card/HomeBtn");
        }

        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the home scene");
    }

    private string Title() => _game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content;
}
