using System.Globalization;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Wall-clock time and allocations per frame for --bench. The first frames are left out:
/// they load textures and fonts and compile code, which says nothing about a steady frame.
/// Frame times go into a histogram of fixed size (a microsecond a step up to 10 ms, ten
/// above that up to a second), so a run of any length measures in the same memory; the
/// slowest frame is kept exactly.
/// </summary>
internal sealed class FrameStats(int warmUpFrames)
{
    private const int FineSteps = 10_000;
    private const int CoarseStep = 10;
    private const int CoarseSteps = 99_000;

    // Enough to say where a run's garbage comes from, a fixed size however long the run.
    private const int RecentKept = 12;

    private readonly int[] _counts = new int[FineSteps + CoarseSteps + 1];
    private readonly (long Frame, long Bytes)[] _recent = new (long, long)[RecentKept];
    private double _maxMilliseconds;
    private long _allocated;
    private int _allocating;
    private int _seen;

    public int WarmUpFrames => warmUpFrames;

    public int Count { get; private set; }

    /// <summary>Counts one frame; <paramref name="frame"/> is its number in the run (by default, how many came before it plus one).</summary>
    public void Add(TimeSpan wallTime, long allocatedBytes, long? frame = null)
    {
        if (_seen++ < warmUpFrames)
        {
            return;
        }

        var microseconds = (long)wallTime.TotalMicroseconds;
        var step = microseconds < FineSteps ? microseconds : FineSteps + ((microseconds - FineSteps) / CoarseStep);
        _counts[Math.Clamp(step, 0, _counts.Length - 1)]++;
        _maxMilliseconds = Math.Max(_maxMilliseconds, wallTime.TotalMilliseconds);
        _allocated += allocatedBytes;
        if (allocatedBytes > 0)
        {
            _recent[_allocating % RecentKept] = (frame ?? _seen, allocatedBytes);
            _allocating++;
        }

        Count++;
    }

    /// <summary>The value below which <paramref name="percent"/> of the frames fall (nearest rank), to the histogram's step.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(percent / 100.0 * Count), 1, Count);
        if (rank == Count)
        {
            return _maxMilliseconds;
        }

        long below = 0;
        for (var step = 0; step < _counts.Length - 1; step++)
        {
            below += _counts[step];
            if (below >= rank)
            {
                var microseconds = step < FineSteps ? step : FineSteps + ((step - FineSteps) * CoarseStep);
                return Math.Min(microseconds / 1000.0, _maxMilliseconds);
            }
        }

        return _maxMilliseconds;
    }

    /// <summary>Frames that allocated anything: a steady screen has none, a one-off (a panel built, a scene loaded) a few.</summary>
    public int AllocatingFrames => _allocating;

    public double BytesPerFrame => Count == 0 ? 0 : (double)_allocated / Count;

    /// <summary>The last few measured frames that allocated, by their number in the run, oldest first.</summary>
    public IEnumerable<(long Frame, long Bytes)> RecentAllocations
    {
        get
        {
            var kept = Math.Min(_allocating, RecentKept);
            for (var i = _allocating - kept; i < _allocating; i++)
            {
                yield return _recent[i % RecentKept];
            }
        }
    }

    /// <summary>A second line naming the last frames that allocated; null when none did.</summary>
    public string? AllocationsLine() => _allocating == 0
        ? null
        : "bench: the last frames that allocated: " + string.Join(", ", RecentAllocations.Select(a => string.Create(CultureInfo.InvariantCulture, $"{a.Frame} ({a.Bytes} B)")));

    public string Summary(string mode) => string.Create(
        CultureInfo.InvariantCulture,
        $"bench ({mode}): {Count} frames after {warmUpFrames} warm-up; wall-clock frame time p50 {Percentile(50):0.000} ms, p99 {Percentile(99):0.000} ms, max {Percentile(100):0.000} ms; allocated {BytesPerFrame:0} bytes/frame, in {_allocating} of the {Count} frames");
}
