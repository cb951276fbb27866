/*
 * Runs the merge scene unattended under two fixed seeds and judges it by what was seen on the way.
 * The predicate given to RunUntil doubles as the observer: while the scene is active it samples
 * the controller, and it ends the wait once the autoplayer counts one passed level. The asserts
 * come after the scene has changed, so they rest on the sampled totals.
 */
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class MergeAutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Autoplayer_PlaysUntilTheFieldIsFull_GivesUpAndPassesTheResultScreen(int seed)
    {
        using var game = new GameHarness(new HarnessOptions { Seed = seed });
        game.Start(SceneList.Merge2048);
        var player = Autoplayer.Begin(game.Runtime, AutoplayPace.Fast);
        var mostScored = 0;
        var drops = 0;
        Fruit? lastHeld = null;

        game.RunUntil(
            () =>
            {
                if (game.ActiveScene == SceneList.Merge2048 && Engine.Cameras.Camera.Main(game.Runtime)?.GetComponent<FruitMerge>() is { } merge)
                {
                    // Keeps the highest score sampled, so a later, lower reading cannot erase it.
                    mostScored = Math.Max(mostScored, merge.score);
                    // A body can stay Dropping over several polls; comparing it with the last one
                    // counted makes each fall count once.
                    if (merge.currFruitScript is { fruitState: FruitState.Dropping } held && held != lastHeld)
                    {
                        drops++;
                        lastHeld = held;
                    }
                }

                return player.LevelsPassed == 1;
            },
            "the merge game to end and its result screen to be passed",
            60 * 60 * 10);

        game.RunUntil(() => game.ActiveScene != SceneList.Merge2048, "the next scene");
        Assert.True(drops >= 20, $"only {drops} drops");
        Assert.True(mostScored > 0, "no merge was made");
        Assert.Contains(game.Analytics.DesignEvents, e => e.EndsWith(":MiniGame:FruitMerge", StringComparison.Ordinal));
    }
}
