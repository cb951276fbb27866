using BenchmarkDotNet.Attributes;
using TidyPuzzle.Game;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Jigsaw.Levels;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>
/// What opening the hexa jigsaw costs before its first frame, step by step, on the shipped
/// level file: the copy check (a readable copy is there), reading the copy, parsing it,
/// checking every layout of quest 0, and one whole board build (scene load and the board's start).
/// </summary>
[MemoryDiagnoser]
public class JigsawLevelBenchmark
{
    private BenchGame _game = null!;
    private GameServices _services = null!;
    private string _text = string.Empty;
    private JigsawFile _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _services = _game.Services;
        MoveJSON.Copy(_services.Packaged, _services.Data, DiagramCreation.DataFile, _game.Runtime.Log);
        _text = _services.Data.ReadText(DiagramCreation.DataFile).Value!;
        _file = JigsawLayoutReader.Parse(_text, out _)!;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public bool CopyCheck() => MoveJSON.Copy(_services.Packaged, _services.Data, DiagramCreation.DataFile, _game.Runtime.Log);

    [Benchmark]
    public int Read() => _services.Data.ReadText(DiagramCreation.DataFile).Value!.Length;

    [Benchmark]
    public JigsawFile? Parse() => JigsawLayoutReader.Parse(_text, out _);

    [Benchmark]
    public int Validate()
    {
        var valid = 0;
        var count = JigsawLayoutReader.LayoutCount(_file, 0);
        for (var i = 0; i < count; i++)
        {
            valid += JigsawLayoutReader.Read(_file, 0, i, out _) is null ? 0 : 1;
        }

        return valid;
    }

    [Benchmark]
    public int BoardBuild()
    {
        _game.Start(SceneList.JigsawGame, 1);
        return DiagramCreation.colorBackgroundObject.Count;
    }
}
