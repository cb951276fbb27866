using System.ComponentModel;
using System.Diagnostics;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Services;

/// <summary>
/// Starts programs of the operating system. Each argument is handed over as it is: no shell
/// parses the line, so quotes, spaces or separators in an argument cannot start anything
/// else.
/// </summary>
public sealed class OsProcessLauncher(Log log) : IProcessLauncher
{
    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error("Links", $"could not start {program}: {e.Message}");
            return false;
        }
    }
}
