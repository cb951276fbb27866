using System.Globalization;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Processor time and allocations per frame for --bench. The first frames are left out:
/// they load textures and fonts and compile code, which says nothing about a steady frame.
/// </summary>
internal sealed class FrameStats(int warmUpFrames)
{
    private readonly List<double> _milliseconds = [];
    private long _allocated;
    private int _seen;

    public int Count => _milliseconds.Count;

    public void Add(TimeSpan cpuTime, long allocatedBytes)
    {
        if (_seen++ < warmUpFrames)
        {
            return;
        }

        _milliseconds.Add(cpuTime.TotalMilliseconds);
        _allocated += allocatedBytes;
    }

    /// <summary>The value below which <paramref name="percent"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0)
        {
            return 0;
        }

        var sorted = _milliseconds.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public double BytesPerFrame => _milliseconds.Count == 0 ? 0 : (double)_allocated / _milliseconds.Count;

    public string Summary(string mode) => string.Create(
        CultureInfo.InvariantCulture,
        $"bench ({mode}): {Count} frames after {warmUpFrames} warm-up; CPU frame time p50 {Percentile(50):0.000} ms, p99 {Percentile(99):0.000} ms, max {Percentile(100):0.000} ms; allocated {BytesPerFrame:0} bytes/frame");
}
