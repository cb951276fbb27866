using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.GameBench;

namespace TidyPuzzle.RenderBench;

/// <summary>The busiest screens the game shows: the home menu under its settings dialog, a crowded tidy-up level, a full merge field and the jigsaw board (a clip mask on every cell and colour layer).</summary>
public static class BusyScreens
{
    public static IReadOnlyList<BusyScreen> Build()
    {
        var home = new BenchGame();
        home.Start(SceneList.Home, 240);
        home.Runtime.FindObjectOfType<Home>()!.OpenSettingPnl();
        home.Host.RunFrames(180);

        var level = new BenchGame();
        Prefs.Set(StoreKeys.TidyTutorial, 1);
        Prefs.Set(StoreKeys.TidyLevel, 87);
        level.Start(SceneList.TidyLeft, 300);

        var jigsaw = new BenchGame();
        jigsaw.Start(SceneList.JigsawGame, 300);
        return [new("Home with the settings dialog", home), new("Level 88, the grand tidy", level), new("The merge field with 200 bodies", MergePile.Build(200)), new("The jigsaw board", jigsaw)];
    }
}
