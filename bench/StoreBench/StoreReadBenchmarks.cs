using BenchmarkDotNet.Attributes;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Bench;

/// <summary>
/// 10,000 reads from a store of 10,000 keys (a read comes from the store's memory copy),
/// and opening that store, which loads every key at start-up.
/// </summary>
[MemoryDiagnoser]
public class StoreReadBenchmarks
{
    private const int Keys = 10_000;

    private readonly string[] _keys = Enumerable.Range(0, Keys).Select(i => "LevelCount" + i).ToArray();
    private string _folder = "";
    private ProgressStore _store = null!;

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

    [Benchmark(OperationsPerInvoke = Keys, Description = "GetInt, per read")]
    public int Read()
    {
        var sum = 0;
        for (var i = 0; i < Keys; i++)
        {
            sum += _store.GetInt(_keys[i], -1);
        }

        return sum;
    }

    [Benchmark(Description = "Open a store of 10,000 keys")]
    public int Reopen()
    {
        using var store = ProgressStore.Open(StorePath, TimeProvider.System, new Log());
        return store.GetInt(_keys[^1]);
    }
}
