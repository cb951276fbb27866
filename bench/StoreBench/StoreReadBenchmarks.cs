using BenchmarkDotNet.Attributes;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Bench;

/// <summary>
/// 10,000 reads from a store of 10,000 keys (a read comes from the store's memory copy),
/// and opening that store, which loads every key at start-up.
/// </summary>
[MemoryDiagnoser]
public class StoreReadBenchmarks : FilledStore
{
    [Benchmark(OperationsPerInvoke = Keys, Description = "GetInt, per read")]
    public int Read()
    {
        var sum = 0;
        for (var i = 0; i < Keys; i++)
        {
            sum += Store.GetInt(KeyNames[i], -1);
        }

        return sum;
    }

    [Benchmark(Description = "Open a store of 10,000 keys")]
    public int Reopen()
    {
        using var store = ProgressStore.Open(StorePath, TimeProvider.System, new Log());
        return store.GetInt(KeyNames[^1]);
    }
}
