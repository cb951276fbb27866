using BenchmarkDotNet.Attributes;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>One whole headless frame of the first tidy-up level at rest (pointer, update, tweens, draw list); the goal is 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class TidyFrameBenchmark
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();

        // The tutorial is seen: the first level itself opens, slides in and comes to rest.
        Prefs.Set(StoreKeys.TidyTutorial, 1);
        _game.Start(SceneList.TidyLeft, 300);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.RunFrames(1);
}
