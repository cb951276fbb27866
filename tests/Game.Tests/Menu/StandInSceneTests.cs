using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

public sealed class StandInSceneTests : IDisposable
{
    private const float ResultScreenSeconds = 3.9f;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TidyLeft_PickedOnTheMapAndCompleted_GoesOnToTheNextLevelOfTheMap()
    {
        _game.StartAtHome().OpenMap();
        _game.Click(_game.Cell(4));
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the tidy-up scene");
        _game.RunSeconds(1.2f);
        Assert.Equal("Level 5", Title());
        Assert.Contains("Tidy Puzzle:1.0.0:GameSceneLoaded:TidyLeft", _game.Analytics.DesignEvents);

        _game.Click("Canvas/Card/CompleteBtn");
        _game.RunSeconds(ResultScreenSeconds);
        Assert.Equal(1, _game.Store.GetInt("LevelCompleted5", 0));
        Assert.Equal(5, GlobalValues.CurLevelSelected);
        Assert.Equal(1, GlobalValues.ShowRatePnl);

        _game.Click(TransitionEffect.instance!.NextBtn);
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft && _game.Runtime.FindObjectOfType<LevelStandIn>() is { levelIndex: 5 }, "level 6");
        _game.RunFrames(1);
        Assert.Equal("Level 6", Title());
        Assert.Equal(1, _game.Store.GetInt("GameStartLevel", 0));
    }

    [Fact]
    public void TidyLeft_CompletedInSeriesOrder_RecordsTheProgression()
    {
        _game.StartAtHome();
        _game.Click("Canvas/PlayBtn");
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the tidy-up scene");
        _game.RunSeconds(1.2f);
        Assert.Equal("Level 1", Title());

        _game.Click("Canvas/Card/CompleteBtn");
        _game.RunFrames(1);

        Assert.Equal((1, 1, 1, 1), (_game.Store.GetInt("LevelCompleted1", 0), _game.Store.GetInt("LevelCount0", 0), _game.Store.GetInt("TidyLevel", 0), _game.Store.GetInt("NolvlCompleted", 0)));
    }

    [Theory]
    [InlineData("Goods sort", "Goods Sort", false)]
    [InlineData("Hexagon Puzzle", "Hexagon Puzzle", true)]
    [InlineData("JigsawGame", "Hexa Jigsaw", false)]
    [InlineData("RotationLevel", "Rotation Puzzle", true)]
    [InlineData("2048 Merge", "2048 Merge", false)]
    [InlineData("OddOneOut", "Odd One Out", true)]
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
