using System.Diagnostics;
using System.Globalization;

namespace TidyPuzzle.GameBench;

/// <summary>
/// The merge game's pile at 200, 400 and 800 bodies (<see cref="MergePile"/>): each fixed step
/// timed on its own after the pile has had 5 s more to settle, p50/p99 and bytes allocated per
/// step. Its floor is the bare physics library's pile of the same counts, in bench/EngineBench
/// --physics.
/// </summary>
public static class MergePileCheck
{
    private const int SettleSteps = 300;
    private const int MeasuredSteps = 600;

    public static void Run()
    {
        Console.WriteLine("  bodies |  p50 ms   p99 ms | bytes/step | steps that allocated");
        var p50 = new Dictionary<int, double>();
        foreach (var count in new[] { 200, 400, 800 })
        {
            using var game = MergePile.Build(count);
            var runtime = game.Runtime;
            var step = runtime.Time.FixedDeltaTime;
            for (var i = 0; i < SettleSteps; i++)
            {
                runtime.Step(step);
            }

            var times = new double[MeasuredSteps];
            long bytes = 0;
            var allocating = 0;
            for (var i = 0; i < times.Length; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                runtime.Step(step);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += allocated;
                allocating += allocated > 0 ? 1 : 0;
            }

            Array.Sort(times);
            p50[count] = times[times.Length / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count,6} | {p50[count],7:0.000} {times[(int)(times.Length * 0.99)],8:0.000} | {bytes / (double)MeasuredSteps,10:0} | {allocating} of {MeasuredSteps}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  t(800)/t(200) at p50: {p50[800] / p50[200]:0.00}"));
    }
}
