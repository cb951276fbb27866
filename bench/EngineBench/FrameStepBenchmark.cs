using BenchmarkDotNet.Attributes;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.EngineBench;

/// <summary>One frame of a steady-state scene of 2,000 objects and 500 looping tweens; the goal is 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchScene.Build();

        // Past every Start and first-frame cost.
        for (var i = 0; i < 120; i++)
        {
            _runtime.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Step() => _runtime.Step(1f / 60f);
}
