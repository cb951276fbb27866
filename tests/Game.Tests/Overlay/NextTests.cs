/*
 * Checks where Next leads: to the tidy scene again, and on every fourth press, counted in
 * "GameStartLevel", to a randomly drawn scene. The first test plays eight levels through the
 * buttons and also checks the stored counters and analytics events. The second calls LoadNext
 * directly over forty seeds to see which scene indices the draw can give.
 */
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Overlay;

public sealed class NextTests
{
    /// <summary>
    /// A scene that the draw can reach from the tidy scene must be listed here, or the first test
    /// fails for a seed that lands on it.
    /// </summary>
    private static readonly string[] BonusScenes = [SceneList.GoodsSort, SceneList.HexagonPuzzle, SceneList.RotationLevel, SceneList.JigsawGame, SceneList.Merge2048, SceneList.OddOneOut];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Next_PlaysTheTidySceneAgainAndEveryFourthPressABonusScene(int seed)
    {
        using var run = OverlayRun.Played(new Harness.HarnessOptions { Seed = seed }).Start();
        var scenes = new List<string>();
        for (var press = 1; press <= 8; press++)
        {
            run.Game.RunSeconds(2f);
            run.DismissRatingPrompt();
            run.CompleteLevel();
            scenes.Add(run.NextAndPlayOn());
            // Every press counts, including those that lead to a bonus scene, so the cycle of four
            // goes on without a reset.
            Assert.Equal(press, run.Game.Store.GetInt("GameStartLevel"));
        }

        // Indices run one behind the presses: 0 to 2 and 4 to 6 are presses 1 to 3 and 5 to 7,
        // leaving 3 and 7 for the fourth and eighth.
        Assert.All(new[] { 0, 1, 2, 4, 5, 6 }, i => Assert.Equal(SceneList.TidyLeft, scenes[i]));
        Assert.Contains(scenes[3], BonusScenes);
        Assert.Contains(scenes[7], BonusScenes);
        Assert.Equal(8, run.Game.Store.GetInt("TidyLevel"));
        var chosen = run.Game.Analytics.DesignEvents.Where(e => e.Contains(":GameScene:", StringComparison.Ordinal)).ToList();
        // One event for each press, ending in the index of the chosen scene. The first press stays
        // on the tidy scene, so its event ends in 3.
        Assert.Equal(8, chosen.Count);
        Assert.Equal("Tidy Puzzle:1.0.0:GameScene:3", chosen[0]);
    }

    // Only the tidy scene repeating itself is drawn again: after a Next into the rotation game
    // (index 4) a fourth press may well land on the tidy scene, and a bonus scene may repeat.
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Next_FourthPressRedrawsOnlyARepeatOfTheTidyScene(int loadedBefore, bool tidyPossible)
    {
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            using var run = new OverlayRun(new Harness.HarnessOptions { Seed = seed }).Start();
            // Three presses are already stored, so the LoadNext below counts as the fourth and
            // draws.
            run.Game.Store.SetInt("GameStartLevel", 3);
            // Set after Start so that it holds when LoadNext compares its draw with the scene
            // before: 3 is the tidy scene, 4 the rotation game.
            run.Overlay.loadedScene = loadedBefore;

            run.Overlay.LoadNext();

            drawn.Add(run.Overlay.loadedScene);
        }

        // Over all seeds the tidy index 3 turns up only when the scene before was another one.
        Assert.Equal(tidyPossible, drawn.Contains(3));
        Assert.DoesNotContain(0, drawn);
        // Five different indices are enough, since forty draws need not hit every scene. After the
        // rotation game the tidy index may be one of the five.
        Assert.True(drawn.Count >= 5, "the draw covers the bonus scenes: " + string.Join(",", drawn));
    }
}
