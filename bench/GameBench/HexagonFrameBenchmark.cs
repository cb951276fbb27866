using BenchmarkDotNet.Attributes;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>One whole headless frame of the hexagon puzzle at rest, tutorial done, its countdown running; the board, the hand and the tools add nothing per frame.</summary>
[MemoryDiagnoser]
public class HexagonFrameBenchmark
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        Prefs.Set(StoreKeys.HexaTutorial, 1);
        _game.Start(SceneList.HexagonPuzzle, 300);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.RunFrames(1);
}
