/*
 * Measures draw list building on the interface screen in three stages. The first build is counted
 * alone, since it pays for text layout and buffer growth; 60 uncounted builds follow, and then
 * 1,000 are timed and averaged. The runtime is never stepped, so each build sees an unchanged
 * scene.
 */
using System.Diagnostics;

namespace TidyPuzzle.EngineBench;

/// <summary>Bytes and time of building the interface screen's draw list, without the benchmark machinery.</summary>
public static class DrawListAllocationCheck
{
    public static void Run()
    {
        var (runtime, renderer) = UiScreen.Build();
        var first = GC.GetAllocatedBytesForCurrentThread();
        renderer.Build();
        var firstBytes = GC.GetAllocatedBytesForCurrentThread() - first;
        for (var i = 0; i < 60; i++)
        {
            renderer.Build();
        }

        const int frames = 1000;
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            renderer.Build();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        var list = renderer.DrawList;
        Console.WriteLine($"{CountTree(runtime)} objects: first build {firstBytes / 1024.0:0} KiB; steady {clock.Elapsed.TotalMicroseconds / frames:0.0} us and "
            + $"{bytes / (double)frames:0.##} bytes per build over {frames} builds; {list.CommandCount} commands, {list.VertexCount} vertices");
    }

    /// <summary>
    /// Counts objects through their transforms, one for each object found under a root. It builds
    /// lists, so it is called only after the byte count has been taken.
    /// </summary>
    private static int CountTree(TidyPuzzle.Engine.Core.GameRuntime runtime)
    {
        var count = 0;
        foreach (var root in runtime.Roots)
        {
            count += root.GetComponentsInChildren<TidyPuzzle.Engine.Core.Transform>().Count;
        }

        return count;
    }
}
