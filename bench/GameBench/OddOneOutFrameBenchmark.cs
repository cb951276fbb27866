using BenchmarkDotNet.Attributes;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>
/// One whole headless frame of the odd-one-out screen at its largest grid (level 40: 144
/// character cells) with the clock running: the cells' draw list and text layout dominate.
/// </summary>
[MemoryDiagnoser]
public class OddOneOutFrameBenchmark
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        Prefs.Set(StoreKeys.OddOneTutorial, 1);
        _game.Start(SceneList.OddOneOut, 2);
        var odd = _game.Runtime.FindObjectOfType<Game.OddOneOut.OddOneOut>()!;

        // The clock must outlast every iteration the runner takes, or the time-out panel would be measured instead.
        odd.currLevel = 40;
        odd.TotalTime = 1_000_000;
        odd.ReloadGame();
        odd.tapClick();
        _game.Host.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.RunFrames(1);
}
