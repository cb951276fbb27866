/*
 * Puts a stored counter at or just below int.MaxValue, plays whatever raises it, and checks that
 * it ends exactly at int.MaxValue. The theory maps each key to a helper that prepares a harness,
 * writes the counter before the scene starts, plays, and returns the harness still open. The
 * theory then reads the store and disposes the harness. Helpers wait for, or assert, a sign that
 * the counting moment came, because an untouched counter would pass as well.
 */
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Hexagon;
using TidyPuzzle.Game.Tests.Menu;
using TidyPuzzle.Game.Tests.OddOneOut;
using TidyPuzzle.Game.Tests.Overlay;

namespace TidyPuzzle.Game.Tests.App;

/// <summary>
/// Every counter the game keeps, already at the top of an int when play counts once more:
/// it stays there. A counter that wrapped would read negative on the statistics panel, and
/// odd one out would take its hints for spent.
/// </summary>
public sealed class CounterTests
{
    /// <summary>
    /// A new key also needs its own arm in the switch below, or it falls to the arm that plays a
    /// minute.
    /// </summary>
    public static TheoryData<string> Counters => ["NolvlCompleted", "GameStartLevel", "IsRated", "hintOddoneCount", "HexagonBoards", "JigsawPictures", "TimePlayed"];

    [Theory]
    [MemberData(nameof(Counters))]
    public void CounterAtIntMax_StaysThereWhenPlayCountsOnceMore(string key)
    {
        var game = key switch
        {
            "NolvlCompleted" or "GameStartLevel" => CompleteATidyLevel(key),
            "IsRated" => PostponeTheRating(),
            "hintOddoneCount" => EarnAnOddOneOutHint(),
            "HexagonBoards" => FillAHexagonBoard(),
            "JigsawPictures" => FinishAJigsaw(),
            _ => PlayAMinute(),
        };

        // The helpers pass ownership on, so the harness is closed here even when the check fails.
        using (game)
        {
            Assert.Equal(int.MaxValue, game.Store.GetInt(key));
        }
    }

    /// <summary>
    /// Serves two counters, as finishing a level and playing on covers both; only the given key is
    /// put at the top.
    /// </summary>
    private static GameHarness CompleteATidyLevel(string key)
    {
        var run = OverlayRun.Played();
        run.Game.Store.SetInt(key, int.MaxValue);
        run.Start();
        run.Game.RunSeconds(1.1f);
        run.DismissRatingPrompt();
        run.CompleteLevel();
        run.NextAndPlayOn();
        return run.Game;
    }

    // Each postponement adds 3; the prompt comes after two result screens.
    private static GameHarness PostponeTheRating()
    {
        var run = OverlayRun.Played();
        run.Game.Store.SetInt("IsRated", int.MaxValue);
        run.Start();
        run.PlayLevels(2);
        run.Game.RunSeconds(1.1f);
        // Without the prompt nothing would be postponed, and the counter would stay at the top for
        // the wrong reason.
        Assert.True(run.Overlay.RateUSPnl.ActiveInHierarchy);
        run.DismissRatingPrompt();
        return run.Game;
    }

    private static GameHarness EarnAnOddOneOutHint()
    {
        var game = new GameHarness();
        game.Store.SetInt("hintOddoneCount", int.MaxValue);
        var odd = game.StartOdd(tap: false);
        // The level is set before ReloadGame, so that the reload starts from it.
        odd.currLevel = 10;
        odd.ReloadGame();
        game.RunSeconds(0.6f);
        game.Click(odd.tapPanle);
        game.FinishLevel();
        // The hint label would show AD if the count had wrapped below zero and the hints looked
        // spent.
        Assert.NotEqual("AD", odd.hintText.Content);
        return game;
    }

    private static GameHarness FillAHexagonBoard()
    {
        var run = new HexagonRun();
        run.Game.Store.SetInt("HexagonBoards", int.MaxValue);
        run.Start();
        Autoplayer.Begin(run.Game.Runtime, AutoplayPace.Fast);
        // The limit is the scene's own countdown turned into frames, so the autoplayer has to fill
        // the board before time runs out. The analytics call marks the completion.
        run.Game.RunUntil(() => run.Game.Analytics.Calls.Any(c => c.Text == "Complete|HexagonPuzzleLevel|1"), "the board to be filled", (int)(HexagonScene.CountdownSeconds * 60));
        return run.Game;
    }

    private static GameHarness FinishAJigsaw()
    {
        var game = new GameHarness();
        game.Store.SetInt("JigsawPictures", int.MaxValue);
        game.Start(SceneList.JigsawGame);
        Autoplayer.Begin(game.Runtime, AutoplayPace.Fast);
        // The completion event ends the wait; 3,600 frames, a minute of game time, is the most it
        // may take.
        game.RunUntil(() => game.Analytics.DesignEvents.Contains("Tidy Puzzle:1.0.0:Hexa Jigsaw:Completed:"), "the jigsaw to be completed", 60 * 60);
        return game;
    }

    private static GameHarness PlayAMinute()
    {
        var game = new GameHarness();
        // Starts 30 below the top and plays 61 seconds, so the sum would pass int.MaxValue by
        // about 31 if it were not held there.
        game.Store.SetInt("TimePlayed", int.MaxValue - 30);
        game.StartAtHome();
        game.RunSeconds(61f);
        return game;
    }
}
