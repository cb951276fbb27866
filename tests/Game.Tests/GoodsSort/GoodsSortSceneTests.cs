/*
 * Runs the shelf scene through the harness and looks at what surrounds the play: title, ways out,
 * analytics events, persistent objects, error toast and stored level. Each test opens its own
 * GameHarness and sets a stored level or a broken template before Start, since the scene uses them
 * while it opens. It then runs frames until the scene has reacted, and reads the outcome from the
 * runtime, the log and the store.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.GoodsSort;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;
using Shelf = TidyPuzzle.Game.GoodsSort.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

/// <summary>Scene "Goods sort" as a whole: how it is entered and left, a level that cannot be built, and the autoplayer.</summary>
public sealed class GoodsSortSceneTests
{
    /// <summary>
    /// Matched as a whole entry of the event list, so a change to any of its four parts fails the
    /// tests.
    /// </summary>
    private const string Loaded = "Tidy Puzzle:1.0.0:GameSceneLoaded:Goods sort";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoodsSort_OpenedFromHome_ShowsItsTitleStartsTheLevelScreenAndLeadsHome(bool byBackKey)
    {
        using var game = new GameHarness();
        game.StartAtHome();
        game.Runtime.Scenes.LoadScene(SceneList.GoodsSort);
        game.RunSeconds(1.2f);
        Assert.Equal("Goods Sort", game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content);
        Assert.Contains(Loaded, game.Analytics.DesignEvents);

        if (byBackKey)
        {
            game.PressBack();
        }
        else
        {
            game.Click("Canvas/Header/HomeBtn");
        }

        game.RunUntil(() => game.ActiveScene == SceneList.Home, "the home scene");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoodsSort_StartedDirectlyOrFromHome_HasTheSameRunObjectsAndOneSceneLoadedEvent(bool direct)
    {
        using var game = new GameHarness();
        if (direct)
        {
            game.Start(SceneList.GoodsSort);
        }
        else
        {
            game.StartAtHome();
            game.Runtime.Scenes.LoadScene(SceneList.GoodsSort);
            game.RunFrames(2);
        }

        game.RunSeconds(1f);
        Assert.Equal(SceneList.GoodsSort, game.ActiveScene);
        // The names are sorted, so the order of creation does not matter, but a second copy of one
        // of these objects, left by passing through the home scene, would fail the comparison.
        Assert.Equal(["Ads", "Sound", "TransCanvas"], game.Runtime.Roots.Where(r => r.IsPersistent).Select(r => r.Name).Order(StringComparer.Ordinal));
        Assert.Single(game.Analytics.DesignEvents, e => e == Loaded);
        // Coming from the home scene loads two scenes in one run, yet analytics may be initialized
        // only once.
        Assert.Single(game.Analytics.Calls, c => c.Kind == "initialize");
        Assert.True(TransitionEffect.IsGameStart);
    }

    public static TheoryData<string, Func<GameRuntime, GameObject>> BrokenTemplates => new()
    {
        { "two slots", r => GoodsSortTemplates.BuildLevel(r, new GoodsSortLevel(2, 60f, 20)) },
        { "one slot", r => GoodsSortTemplates.BuildLevel(r, new GoodsSortLevel(1, 60f, 20)) },
        { "33 slots", r => GoodsSortTemplates.BuildLevel(r, new GoodsSortLevel(33, 60f, 20)) },
        { "no markers", r => SlotsOnly(r) },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void BrokenTemplate_IsReportedAndThePlayerGoesHomeWithAToast(string what, Func<GameRuntime, GameObject> template)
    {
        using var game = new GameHarness();
        game.ExpectErrors();
        // The template takes the place of level 7 under the path the scene loads from, so it must
        // be registered before the scene starts.
        game.Runtime.Assets.RegisterTemplate(Shelf.LevelPath + "7", template);
        game.Store.SetInt("GoodSort", 7);
        game.Start(SceneList.GoodsSort);
        game.RunFrames(2);

        Assert.Equal(Shelf.BrokenLevelMessage, Toast.instance!.toastText!.Content);
        Assert.Contains(game.Log, e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Message.Contains("level 7 cannot be opened", StringComparison.Ordinal));
        Assert.False(TransitionEffect.IsGameStart, what);
        game.RunUntil(() => game.ActiveScene == SceneList.Home, "the home scene", 60 * 4);
        // A level that could not be opened does not count as passed, so the store still says 7.
        Assert.Equal(7, game.Store.GetInt("GoodSort", 0));
    }

    /// <summary>
    /// The cycle has 19 levels: 19 wraps to 0, and -3 becomes -3 + 19 = 16. A plain C# remainder
    /// would leave -3 negative.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(-3, 16)]
    public void StoredLevelOutsideTheCycle_IsBroughtBackInWithAWarning(int stored, int played)
    {
        using var game = new GameHarness();
        game.Store.SetInt("GoodSort", stored);
        game.Start(SceneList.GoodsSort);
        Assert.Equal(played, Shelf.OnMainCamera(game.Runtime)!.levelCount);
        Assert.Contains(game.Log, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("\"GoodSort\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Autoplay_StartedInTheScene_WinsAndPassesTheResultScreenWithNext()
    {
        using var game = new GameHarness();
        game.Start(SceneList.GoodsSort);
        var player = Autoplayer.Begin(game.Runtime, AutoplayPace.Fast);
        // LevelsPassed rises only once the autoplayer is past the result screen, so the stored
        // level and the cleared game-over flag can be read right after it.
        game.RunUntil(() => player.LevelsPassed == 1, "the level to be won and Next pressed", 60 * 30);
        Assert.Equal(1, game.Store.GetInt("GoodSort", 0));
        Assert.False(TransitionEffect.instance!.isGameOver);
    }

    /// <summary>
    /// Builds a level with four slots, a playable number, but without the second child that holds
    /// the markers the slots fly to, so the missing markers are what breaks it.
    /// </summary>
    private static GameObject SlotsOnly(GameRuntime runtime)
    {
        var root = runtime.CreateTemplate("Level");
        var slots = runtime.CreateTemplate("Slots", root.Transform);
        for (var i = 0; i < 4; i++)
        {
            runtime.CreateTemplate("Slot", slots.Transform).AddComponent<DropObject>();
        }

        return root;
    }
}
