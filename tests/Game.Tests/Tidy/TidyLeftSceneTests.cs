/*
 * Follows the player's way from the home menu into the tidy-up scene, then lets the autoplayer
 * solve what is on the table and reads the outcome from the store, the header and the analytics.
 * One test picks a level on the map with the tutorial still unseen; the other marks it seen and
 * presses play, which opens level 1.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>The tidy-up scene reached from the home menu and played through the pointer, tutorial first on a fresh store.</summary>
public sealed class TidyLeftSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so no test sees another's store.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TidyLeft_PickedOnTheMapAndCompleted_GoesOnToTheNextLevelOfTheMap()
    {
        _game.StartAtHome().OpenMap();
        // Cells count from zero, so cell 4 opens level 5.
        _game.Click(_game.Cell(4));
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the tidy-up scene");
        _game.RunSeconds(1.2f);
        Assert.Equal("Tutorial", Title());
        Assert.Contains("Tidy Puzzle:1.0.0:GameSceneLoaded:TidyLeft", _game.Analytics.DesignEvents);

        // A fresh store: the tutorial comes first, then the level picked.
        Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);
        _game.RunUntil(() => _game.Store.GetInt("TidyTutorial", 0) == 1, "the tutorial to end", 60 * 30);
        Assert.Equal("Level 5", Title());
        _game.RunUntil(() => _game.Store.GetInt("LevelCompleted5", 0) == 1, "level 5 to be solved", 60 * 90);
        Assert.Equal(1, _game.Store.GetInt("TidyTutorial", 0));
        // The selected index also counts from zero: solving level 5 has moved it from 4 to 5,
        // which is level 6.
        Assert.Equal(5, GlobalValues.CurLevelSelected);
        Assert.Equal(1, GlobalValues.ShowRatePnl);

        // The controller is looked up on each check, and a null one just fails the pattern while
        // the level changes.
        _game.RunUntil(() => GameController.OnMainCamera(_game.Runtime) is { Cur_level: 6 }, "level 6", 60 * 10);
        _game.RunFrames(1);
        Assert.Equal("Level 6", Title());
        Assert.Equal(1, _game.Store.GetInt("GameStartLevel", 0));
    }

    [Fact]
    public void TidyLeft_CompletedInSeriesOrder_RecordsTheProgression()
    {
        // This must be stored before the scene opens, or the tutorial would come before level 1.
        _game.Store.SetInt("TidyTutorial", 1);
        _game.StartAtHome();
        _game.Click("Canvas/PlayBtn");
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the tidy-up scene");
        _game.RunSeconds(1.2f);
        Assert.Equal("Level 1", Title());

        Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);
        _game.RunUntil(() => _game.Store.GetInt("LevelCompleted1", 0) == 1, "level 1 to be solved", 60 * 30);

        // Comparing the four values as one tuple makes a failure show them together.
        Assert.Equal((1, 1, 1, 1), (_game.Store.GetInt("LevelCompleted1", 0), _game.Store.GetInt("LevelCount0", 0), _game.Store.GetInt("TidyLevel", 0), _game.Store.GetInt("NolvlCompleted", 0)));
    }

    private string Title() => _game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content;
}
