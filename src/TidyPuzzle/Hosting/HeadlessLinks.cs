using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Hosting;

/// <summary>
/// The system opener of a run without a window: a replay or a test run on someone's desktop
/// must not open browser windows, so the address goes to the log and nothing starts.
/// </summary>
internal sealed class HeadlessLinks(Log log) : IProcessLauncher
{
    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        log.Info("Links", $"headless: not starting {program} for {string.Join(' ', arguments)}");
        return true;
    }
}
