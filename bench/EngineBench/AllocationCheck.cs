/*
 * Builds the bench scene, steps it 120 frames so that every Start and first-use cost falls outside
 * the measurement, then prints the mean time and allocated bytes per frame over 2,000 more.
 */
using System.Diagnostics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.EngineBench;

/// <summary>Counts the bytes and time of the steady-state frame, without the benchmark machinery.</summary>
public static class AllocationCheck
{
    public static void Run()
    {
        var runtime = BenchScene.Build();
        for (var i = 0; i < 120; i++)
        {
            runtime.Step(1f / 60f);
        }

        const int frames = 2000;
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60f);
        }

        // Read before the report is made, because counting the tree and formatting the line
        // allocate too; the counter covers this thread only.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        var objects = runtime.Roots.Sum(CountTree);
        Console.WriteLine($"{objects} objects, {TweenService.For(runtime).Count} tweens: "
            + $"{clock.Elapsed.TotalMicroseconds / frames:0.0} us and {bytes / (double)frames:0.##} bytes per frame over {frames} frames");
    }

    private static int CountTree(GameObject go) => 1 + go.Transform.Children.Sum(c => CountTree(c.GameObject));
}
