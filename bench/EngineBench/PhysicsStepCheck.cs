/*
 * Compares the cost of the engine's physics layer with the bare library on identical piles. Run
 * pins the process, warms up, then calls Measure for each count under both sleep settings. Measure
 * settles both builds, times them step by step in turn, and hands the raw samples to Summarise.
 * The mean heights in the table show whether the two piles ended up alike, without which the times
 * could not be compared.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D;

namespace TidyPuzzle.EngineBench;

/// <summary>
/// Time per fixed step of a settled pile of 200, 400 and 800 circles, each step timed on its
/// own (p50/p99), through the engine (a whole frame of exactly one fixed step) and on the
/// bare physics library, in the same run and on one core. Run twice: with sleeping allowed
/// (a pile at rest, as between drops) and with every body kept awake (the pile being stirred).
/// </summary>
public static class PhysicsStepCheck
{
    private const float Step = 0.02f;
    private const int SettleSteps = 2000;
    private const int MeasuredSteps = 2000;

    public static void Run()
    {
        PinToOneCore();
        Console.WriteLine($"Each count: both builds settle {SettleSteps} steps, then {MeasuredSteps} steps are timed one by one,");
        Console.WriteLine("alternating a library step and an engine frame so both see the same machine. Microseconds per step.");
        // A short warm-up whose result is dropped, so that compiling the code on first use does
        // not count against the first row of the table.
        Measure(100, 50);
        foreach (var sleep in new[] { true, false })
        {
            // A static setting of the library that applies to both builds at once, so it is set
            // before Measure creates them and put back to true after the loop.
            Settings.AllowSleep = sleep;
            Console.WriteLine();
            Console.WriteLine(sleep ? "Pile at rest (bodies may sleep):" : "Pile kept awake (no sleeping):");
            Console.WriteLine("  bodies |  library p50    p99 |  engine p50    p99 | overhead p50  mean | bytes/step lib/engine | mean y lib/engine");
            // Keyed by body count and build: false is the library, true the engine.
            var p50 = new Dictionary<(int, bool), double>();
            foreach (var count in new[] { 200, 400, 800 })
            {
                var (raw, engine) = Measure(count, MeasuredSteps);
                p50[(count, false)] = raw.P50;
                p50[(count, true)] = engine.P50;
                Console.WriteLine($"  {count,6} | {raw.P50,11:0.0} {raw.P99,6:0.0} | {engine.P50,10:0.0} {engine.P99,6:0.0} | {engine.P50 / raw.P50,11:0.000} {engine.Mean / raw.Mean,5:0.000} | {raw.Bytes,10:0} / {engine.Bytes,-8:0} | {raw.MeanHeight:0.000}/{engine.MeanHeight:0.000}");
            }

            // Four times the bodies, so 4.00 means time grows in line with the count and more
            // means it grows faster.
            Console.WriteLine($"  t(800)/t(200) at p50: library {p50[(800, false)] / p50[(200, false)]:0.00}, engine {p50[(800, true)] / p50[(200, true)]:0.00}");
        }

        Settings.AllowSleep = true;
    }

    private static (Result Raw, Result Engine) Measure(int count, int steps)
    {
        var world = PhysicsPile.BuildRaw(count);
        var runtime = PhysicsPile.BuildEngine(count);
        for (var i = 0; i < SettleSteps; i++)
        {
            world.Step(Step);
            runtime.Step(Step);
        }

        // Clears the garbage of building and settling first, so that a collection is less likely
        // to land inside a timed step.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var rawTimes = new double[steps];
        var engineTimes = new double[steps];
        long rawBytes = 0;
        long engineBytes = 0;
        var toMicroseconds = 1e6 / Stopwatch.Frequency;
        for (var i = 0; i < steps; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(Step);
            var middle = Stopwatch.GetTimestamp();
            // One reading ends the library's byte interval and starts the engine's, so no
            // allocation is counted twice.
            var between = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(Step);
            var end = Stopwatch.GetTimestamp();
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - between;
            rawBytes += between - bytes;
            rawTimes[i] = (middle - start) * toMicroseconds;
            engineTimes[i] = (end - middle) * toMicroseconds;
        }

        return (Summarise(rawTimes, rawBytes, PhysicsPile.MeanHeight(world)), Summarise(engineTimes, engineBytes, PhysicsPile.MeanHeight(runtime)));
    }

    /// <summary>
    /// Sorts the caller's array in place, so the step order is lost. With 2,000 samples p50 is
    /// element 1000 and p99 element 1980. The array must not be empty, as Average throws then.
    /// </summary>
    private static Result Summarise(double[] times, long bytes, float height)
    {
        var mean = times.Average();
        Array.Sort(times);
        return new Result(times[times.Length / 2], times[(int)(times.Length * 0.99)], mean, bytes / (double)times.Length, height);
    }

    private static void PinToOneCore()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
        {
            // The value is a bit mask, so 1 selects the first logical processor. On other systems
            // the property is not supported and the run goes on unpinned.
            Process.GetCurrentProcess().ProcessorAffinity = 1;
        }
    }

    private readonly record struct Result(double P50, double P99, double Mean, double Bytes, float MeanHeight);
}
