using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace TidyPuzzle.Bench;

/// <summary>
/// 10,000 writes on a real store file. Every write is a durable commit (WAL, synchronous
/// FULL), so the figure is mostly the disk's flush time. One pass is long enough that each
/// iteration runs it once.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class StoreWriteBenchmarks : FilledStore
{
    private int _round;

    [Benchmark(OperationsPerInvoke = Keys, Description = "SetInt (durable), per write")]
    public void Write()
    {
        _round++;
        for (var i = 0; i < Keys; i++)
        {
            Store.SetInt(KeyNames[i], i + _round);
        }
    }
}
