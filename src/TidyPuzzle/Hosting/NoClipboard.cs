using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Hosting;

/// <summary>The clipboard of a run without a window: there is none, and the log says so.</summary>
internal sealed class NoClipboard(Log log) : IClipboard
{
    public bool SetText(string text)
    {
        log.Warning("Clipboard", "A run without a window has no clipboard; the text was not copied.");
        return false;
    }
}
