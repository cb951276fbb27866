using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Bench;

/// <summary>
/// 10,000 writes on a real store file. Every write is a durable commit (WAL, synchronous
/// FULL), so the figure is mostly the disk's flush time. One pass is long enough that each
/// iteration runs it once.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class StoreWriteBenchmarks
{
    private const int Keys = 10_000;

    private readonly string[] _keys = Enumerable.Range(0, Keys).Select(i => "LevelCount" + i).ToArray();
    private string _folder = "";
    private ProgressStore _store = null!;
    private int _round;

    private string StorePath => Path.Combine(_folder, "progress.db");

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tidypuzzle-bench", Guid.NewGuid().ToString("N"));
        _store = ProgressStore.Open(StorePath, TimeProvider.System, new Log());
        for (var i = 0; i < Keys; i++)
        {
            _store.SetInt(_keys[i], i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Keys, Description = "SetInt (durable), per write")]
    public void Write()
    {
        _round++;
        for (var i = 0; i < Keys; i++)
        {
            _store.SetInt(_keys[i], i + _round);
        }
    }
}
