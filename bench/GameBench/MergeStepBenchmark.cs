using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>
/// One frame running exactly one fixed physics step in the merge game's own scene, its field
/// packed with 200 settled bodies; each measured invocation is one step, so the percentiles are
/// those of single steps. The goal is under 1 ms at p99. The 200 are more than fit below the
/// top line, so the top line is off (as during a continue) and touches are ignored (as during
/// a game over): the pile stays 200 bodies instead of fusing or ending the game.
/// </summary>
[Config(typeof(SingleSteps))]
[MemoryDiagnoser]
public class MergeStepBenchmark
{
    private const int Bodies = 200;

    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _game.Start(SceneList.Merge2048, 30);
        var game = Camera.Main(_game.Runtime)!.GetComponent<FruitMerge>()!;
        game.isGameOver = true;
        game.topCollider!.Enabled = false;
        var template = _game.Runtime.Assets.LoadTemplate(MergeTemplates.PathOf(1));
        var radius = template.GetComponent<Fruit>()!.offSet;
        var perRow = (int)((game.rightWallPos - game.leftWallPos) / (2.1f * radius));
        for (var i = 0; i < Bodies; i++)
        {
            var (row, column) = Math.DivRem(i, perRow);
            var x = game.leftWallPos + (radius * (1.05f + (row % 2 * 0.5f))) + (column * 2.1f * radius);
            var body = _game.Runtime.Instantiate(template, new Vector3(x, -5.5f + (row * 2f * radius), 0f), Quaternion.Identity, game.fruitsParent);
            body.Transform.LocalScale = game.defaultScale;
            var fruit = body.GetComponent<Fruit>()!;
            fruit.fruitState = FruitState.Collision;
            fruit.Body!.GravityScale = 1f;
        }

        _game.Host.RunFrames(60 * 15);

        // The held body waits at the top besides the pile.
        if (game.fruitsParent!.ChildCount != Bodies + 1)
        {
            throw new InvalidOperationException($"The field holds {game.fruitsParent.ChildCount - 1} bodies, not {Bodies}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void FixedStep() => _game.Runtime.Step(_game.Runtime.Time.FixedDeltaTime);

    private sealed class SingleSteps : ManualConfig
    {
        public SingleSteps()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(50).WithIterationCount(600));
            AddColumn(new PercentileColumn(50), new PercentileColumn(99), StatisticColumn.Max);
        }
    }
}
