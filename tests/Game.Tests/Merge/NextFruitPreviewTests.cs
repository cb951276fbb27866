using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Tests.Content;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class NextFruitPreviewTests
{
    /// <summary>
    /// The ranks each held body had in a replay of docs/screenshots/merge-play.txt (seed 3, in
    /// this harness) before the next body was shown, in the order they were dealt. The next
    /// rank is now drawn one body ahead from the same source: the same values come in the same
    /// order as long as nothing else draws in between. The overlay's skip button draws its next
    /// slide from that source too; at its first slide (here after the tenth body) the draws
    /// it shares with the bodies fall one body apart, and the pile and the bodies after it differ.
    /// </summary>
    private const string DealtBeforeThePreview = "5,1,3,1,2,5,2,2,3,5,1,1,5,1,5,4,3,2,3,3,1,5,3,3,3,2,3,2,2,3,1,4,3,3,5,4,5,3,5,4";

    private const int BeforeTheSkipButtonsFirstSlide = 10;

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    public void OverFiftyDrops_TheBodyThatComesIsTheOneThePreviewShowed(int seed)
    {
        using var run = new MergeRun(new HarnessOptions { Seed = seed });
        var preview = run.Controller.nextFruit!;
        var shown = new HashSet<int>();
        for (var drop = 0; drop < 50; drop++)
        {
            var next = preview.nextRank;
            Assert.InRange(next, 1, 5);
            Assert.Same(run.Runtime.Assets.LoadSprite(MergeTemplates.PathOf(next)), preview.picture!.Sprite);
            shown.Add(next);
            var held = run.Controller.currFruitScript!;
            run.DropAt(0f);
            run.Game.RunUntil(() => run.Controller.currFruitScript != held && run.Controller.currFruitScript is { fruitState: FruitState.Ready }, "the next body");

            Assert.Equal(next, (int)run.Controller.currFruitScript!.fruitType);

            // An empty field each time: fifty drops would end the game.
            foreach (var body in run.Placed)
            {
                body.TakeOut();
                run.Runtime.DestroyImmediate(body.GameObject);
            }
        }

        Assert.True(shown.Count >= 4, "the preview shows more than one rank");
    }

    [Fact]
    public void ReplayOfAnOldScript_DealsTheSameBodies_UntilTheSkipButtonFirstDrawsFromTheSameSource()
    {
        using var game = new GameHarness(new HarnessOptions { Seed = 3 });
        game.Start(Scenes.SceneList.Merge2048);
        var script = new ScriptedPointer(Path.Combine(RepoFolders.Root, "docs", "screenshots", "merge-play.txt"));
        var dealt = new List<int>();
        Fruit? last = null;
        for (long frame = 2; frame <= script.LastFrame; frame++)
        {
            script.RunFrame(game, frame);
            if (Engine.Cameras.Camera.Main(game.Runtime)!.GetComponent<FruitMerge>()!.currFruitScript is { } held && held != last)
            {
                dealt.Add((int)held.fruitType);
                last = held;
            }
        }

        var before = DealtBeforeThePreview.Split(',').Select(int.Parse).ToList();
        Assert.Equal(before.Count, dealt.Count);
        Assert.Equal(before.Take(BeforeTheSkipButtonsFirstSlide), dealt.Take(BeforeTheSkipButtonsFirstSlide));
    }
}
