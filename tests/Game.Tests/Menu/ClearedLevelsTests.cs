using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

/// <summary>
/// The statistics panel counts the levels cleared in the games that play a cycle of levels,
/// not the place in the cycle, and a store kept before the count was starts it from there.
/// </summary>
public sealed class ClearedLevelsTests : IDisposable
{
    private const int GoodsSortRow = 4;
    private const int RotationRow = 5;

    private readonly GameHarness _game = new(new HarnessOptions { Ads = AdMode.Off });

    public void Dispose() => _game.Dispose();

    // A stored level of -1: a fresh store, without the key.
    public static TheoryData<string, string, int, int, string, int> Wins => new()
    {
        // scene, level key, its value before and after the win, count key, count after
        { SceneList.GoodsSort, "GoodSort", -1, 1, "GoodsSortCleared", 1 },
        { SceneList.GoodsSort, "GoodSort", 18, 0, "GoodsSortCleared", 19 },
        { SceneList.RotationLevel, "RotationLevel", -1, 1, "RotationCleared", 1 },
        { SceneList.RotationLevel, "RotationLevel", 5, 0, "RotationCleared", 6 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void OneWin_CountsOneClear_FromWhatAnOlderStoreHeld(string scene, string levelKey, int storedLevel, int levelAfter, string countKey, int count)
    {
        if (storedLevel >= 0)
        {
            _game.Store.SetInt(levelKey, storedLevel);
        }

        _game.Store.SetInt("GameStartLevel", 0);
        _game.Start(scene);
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);
        _game.RunUntil(() => player.LevelsPassed == 1, "one level won and passed", 60 * 40);

        Assert.Equal(levelAfter, _game.Store.GetInt(levelKey, -1));
        Assert.Equal(count, _game.Store.GetInt(countKey, -1));
        Assert.Equal(Invariant.Number(count), PanelFigure(scene == SceneList.GoodsSort ? GoodsSortRow : RotationRow));
    }

    [Fact]
    public void ASkippedRotationLevel_IsNoClear()
    {
        _game.Start(SceneList.RotationLevel);
        _game.RunSeconds(1f);

        TransitionEffect.instance!.Reward(true);

        Assert.Equal(1, _game.Store.GetInt("RotationLevel", -1));
        Assert.Equal("0", PanelFigure(RotationRow));
    }

    private string PanelFigure(int row)
    {
        _game.Restart();
        _game.StartAtHome();
        _game.Click("Canvas/StatsBtn");
        _game.RunSeconds(1f);
        var panel = _game.Runtime.Find("Canvas/StatsBackdrop/StatsPnl")!.Transform;
        var rows = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(r => r.GameObject.Name.StartsWith("Row", StringComparison.Ordinal)).ToList();
        return rows[row].Find("Figure")!.GameObject.GetComponent<Text>()!.Content;
    }
}
