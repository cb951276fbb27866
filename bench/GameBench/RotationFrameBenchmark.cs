using BenchmarkDotNet.Attributes;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>
/// One whole headless frame of the rotation game at rest: a 3 x 3 picture (nine pieces, each
/// asking the physics for the pointer every frame) and the record player (a spinning record
/// and a needle's trigger on a kinematic body). The goal is 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class RotationFrameBenchmark
{
    private BenchGame _game = null!;

    [Params(2, 3)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        Prefs.Set(StoreKeys.RotationTutorial, 1);
        Prefs.Set(StoreKeys.RotationLevel, Level);
        _game.Start(SceneList.RotationLevel, 300);
        Game.Rotation.RotatorGameController.OnMainCamera(_game.Runtime)?.CurrentLevel?.GetComponentInChildren<Game.Rotation.RecordPlayerLevel>()?.SwitchOnOff();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.RunFrames(1);
}
