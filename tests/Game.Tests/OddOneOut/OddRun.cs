using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using OddGame = TidyPuzzle.Game.OddOneOut.OddOneOut;

namespace TidyPuzzle.Game.Tests.OddOneOut;

/// <summary>The odd-one-out scene as a player meets it, for its tests: opened, started, its cells tapped through the pointer.</summary>
public static class OddRun
{
    public static OddGame Odd(this GameHarness game) => game.Runtime.FindObjectOfType<OddGame>() ?? throw new InvalidOperationException("Not in the odd-one-out scene.");

    /// <summary>Opens the scene as --scene does, the tutorial seen before, and taps the tap-to-start panel unless told not to.</summary>
    public static OddGame StartOdd(this GameHarness game, bool tap = true)
    {
        game.Store.SetInt("OddOneTutorial", 1);
        game.Start(SceneList.OddOneOut);
        var odd = game.Odd();
        if (tap)
        {
            game.Click(odd.tapPanle);
        }

        return odd;
    }

    public static GameObject Cell(this OddGame odd, int position) => odd.gridParent.Transform.GetChild(position).GameObject;

    /// <summary>A grid position whose cell is an ordinary one.</summary>
    public static int OrdinaryCell(this OddGame odd) => Enumerable.Range(0, odd.gridCellCount).First(p => !odd.oddToFind.Contains(p));

    /// <summary>Taps the first odd cell still to find.</summary>
    public static void TapOdd(this GameHarness game) => game.Click(game.Odd().Cell(game.Odd().oddToFind[0]));

    /// <summary>Taps every odd cell of the level and waits until the next level stands.</summary>
    public static void FinishLevel(this GameHarness game)
    {
        var odd = game.Odd();
        var level = odd.currLevel;
        while (odd.oddToFind.Count > 0)
        {
            game.TapOdd();
        }

        game.RunUntil(() => odd.currLevel == level + 1 && !odd.levelCoplete, $"level {level + 1} to be built", 60 * 5);
    }

    /// <summary>Lets the clock run until the time-out panel (or the result screen) is up.</summary>
    public static void RunOutOfTime(this GameHarness game)
    {
        var odd = game.Odd();
        game.RunUntil(() => odd.timeOutPanel.ActiveInHierarchy || odd.isgameOver, "the clock to run out", 60 * 60 * 10);
    }
}
