using System.Diagnostics;
using System.Globalization;

namespace TidyPuzzle.Hosting;

/// <summary>
/// The clock and the memory figures of --soak: ends the run after its minutes of wall
/// time and prints resident memory and the managed heap once a minute, so a leak shows as
/// a line that keeps climbing after the first minutes' warm-up.
/// </summary>
internal sealed class SoakReport(int minutes, TextWriter output)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _reported;

    /// <summary>Called after every frame; false once the soak's time is up.</summary>
    public bool Continue(long frame)
    {
        var minute = (int)_clock.Elapsed.TotalMinutes;
        if (minute > _reported)
        {
            _reported = minute;
            Print(minute, frame);
        }

        return _reported < minutes;
    }

    /// <summary>The figure before the first frame, to compare the warmed-up ones with.</summary>
    public void Start() => Print(0, 0);

    private void Print(int minute, long frame)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        using var self = Process.GetCurrentProcess();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak minute {minute}: frame {frame}, resident {self.WorkingSet64 / (1024.0 * 1024.0):0.0} MB, managed heap {heap / (1024.0 * 1024.0):0.0} MB"));
        output.Flush();
    }
}
