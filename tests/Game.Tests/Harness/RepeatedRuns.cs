namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>
/// Garbage the game makes comes back on the same frame of every run of the same play, while
/// the runtime now and then allocates on the thread at a moment of its own (and on a loaded
/// machine two runs can meet on one such moment). So a play is measured three times and only
/// the frames that allocated in all three count.
/// </summary>
public static class RepeatedRuns
{
    public const int Runs = 3;

    /// <summary>The frames of <paramref name="measure"/>'s bytes-per-frame that allocated in every run, described for an assertion's message; empty when none did.</summary>
    public static string FramesAllocatingEveryTime(Func<long[]> measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var runs = Enumerable.Range(0, Runs).Select(_ => measure()).ToList();
        var frames = Enumerable.Range(0, runs[0].Length).Where(f => runs.All(r => r[f] > 0));
        return string.Join(", ", frames.Select(f => $"frame {f + 1}: " + string.Join(" and ", runs.Select(r => $"{r[f]} B"))));
    }
}
