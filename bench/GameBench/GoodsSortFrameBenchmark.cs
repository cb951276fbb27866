using BenchmarkDotNet.Attributes;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.GoodsSort;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>One whole headless frame of the largest shelf (the last level of the cycle) at rest, its countdown running.</summary>
[MemoryDiagnoser]
public class GoodsSortFrameBenchmark
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        Prefs.Set(StoreKeys.GoodSort, GoodsSortLevels.All.Count - 1);
        _game.Start(SceneList.GoodsSort, 300);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.RunFrames(1);
}
