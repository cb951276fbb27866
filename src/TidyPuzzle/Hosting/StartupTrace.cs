using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Where the time to the first frame goes: the process's own start (the runtime loading and
/// compiling) and then each phase of ours, timed from the one before. The session log keeps
/// the line, so a slow start on a player's machine can be read off its log.
/// </summary>
internal sealed class StartupTrace
{
    private readonly List<(string Phase, TimeSpan Took)> _phases = [];
    private readonly long _origin = Stopwatch.GetTimestamp();
    private long _last;

    public StartupTrace()
    {
        _last = _origin;
        _phases.Add(("runtime start", SinceProcessStart()));
    }

    /// <summary>Whether the first frame has been reached (later marks are ignored).</summary>
    public bool Finished { get; private set; }

    /// <summary>Ends a phase: the time since the last mark is counted as <paramref name="phase"/>.</summary>
    public void Mark(string phase)
    {
        if (Finished)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        _phases.Add((phase, Stopwatch.GetElapsedTime(_last, now)));
        _last = now;
    }

    /// <summary>Ends the last phase and gives the line for the log.</summary>
    public string Finish(string phase)
    {
        Mark(phase);
        Finished = true;
        var total = _phases.Aggregate(TimeSpan.Zero, (sum, p) => sum + p.Took);
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"first frame after {total.TotalMilliseconds:0} ms (");
        for (var i = 0; i < _phases.Count; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : ", ")}{_phases[i].Phase} {_phases[i].Took.TotalMilliseconds:0} ms");
        }

        return line.Append(')').ToString();
    }

    // Before our first line runs, the runtime has started the process and compiled its way here.
    private static TimeSpan SinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            var since = DateTime.Now - process.StartTime;
            return since > TimeSpan.Zero ? since : TimeSpan.Zero;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return TimeSpan.Zero;
        }
    }
}
