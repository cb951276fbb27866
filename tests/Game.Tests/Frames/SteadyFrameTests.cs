using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Frames;

/// <summary>
/// A screen the player just looks at makes no garbage: every byte allocated per frame is a
/// collection some later frame pays for with a stutter. Allocation counts are exact, so a
/// few hundred frames of each screen after it has settled must allocate nothing at all.
/// </summary>
public sealed class SteadyFrameTests
{
    // Measured between 5 and 9 s in: settled, and before the level screen's skip button first
    // slides out (10 s at the earliest), which is an event, not a steady frame.
    private const int SettleFrames = 300;
    private const int MeasuredFrames = 240;

    public static TheoryData<string, int> Screens => new()
    {
        { "Home", 0 },
        { "Map", 0 },

        // Tidy-up levels by template: one of each way of playing (place, sort, containers,
        // bins, boxes, stains, buttons, turn, zones).
        { SceneList.TidyLeft, 1 },
        { SceneList.TidyLeft, 7 },
        { SceneList.TidyLeft, 6 },
        { SceneList.TidyLeft, 32 },
        { SceneList.TidyLeft, 35 },
        { SceneList.TidyLeft, 31 },
        { SceneList.TidyLeft, 36 },
        { SceneList.TidyLeft, 33 },
        { SceneList.TidyLeft, 34 },

        // The bonus games, their tutorials seen: play under way, a countdown running where they have one.
        { SceneList.GoodsSort, 0 },
        { SceneList.HexagonPuzzle, 0 },
        { SceneList.JigsawGame, 0 },
        { SceneList.RotationLevel, 0 },
        { SceneList.Merge2048, 0 },
        { SceneList.OddOneOut, 0 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void SettledScreen_AllocatesNothingPerFrame(string screen, int template)
    {
        var frames = RepeatedRuns.FramesAllocatingEveryTime(() => Measure(screen, template));
        Assert.True(frames.Length == 0, $"{screen} {template}: {frames}");
    }

    private static long[] Measure(string screen, int template)
    {
        using var game = new GameHarness();
        Open(game, screen, template);
        game.RunFrames(SettleFrames);
        var bytes = new long[MeasuredFrames];
        for (var f = 0; f < MeasuredFrames; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrames(1);
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return bytes;
    }

    private static void Open(GameHarness game, string screen, int template)
    {
        switch (screen)
        {
            case "Map":
                game.StartAtHome();
                game.OpenMap();
                break;
            case SceneList.TidyLeft:
                Prefs.Set(StoreKeys.TidyTutorial, 1);
                Prefs.Set(StoreKeys.TidyLevel, template - 1);
                game.Start(SceneList.TidyLeft);
                break;
            default:
                Prefs.Set(StoreKeys.HexaTutorial, 1);
                Prefs.Set(StoreKeys.RotationTutorial, 1);
                Prefs.Set(StoreKeys.OddOneTutorial, 1);
                game.Start(screen);
                break;
        }
    }
}
