using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace TidyPuzzle.GameBench;

/// <summary>
/// One frame running exactly one fixed physics step in the merge game's own scene, its field
/// packed with 200 settled bodies; each measured invocation is one step, so the percentiles are
/// those of single steps. The goal is under 1 ms at p99.
/// </summary>
[Config(typeof(SingleSteps))]
[MemoryDiagnoser]
public class MergeStepBenchmark
{
    private const int Bodies = 200;

    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = MergePile.Build(Bodies);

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
