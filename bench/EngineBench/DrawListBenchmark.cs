using BenchmarkDotNet.Attributes;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.EngineBench;

/// <summary>Building the draw list of a 1,500-element interface screen with 300 texts; the goal is 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private RenderSystem _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _renderer = UiScreen.Build().Renderer;

        // Lays out every text and grows the list's buffers once.
        _renderer.Build();
        _renderer.Build();
    }

    [Benchmark]
    public int BuildDrawList()
    {
        _renderer.Build();
        return _renderer.DrawList.CommandCount;
    }
}
