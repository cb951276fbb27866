using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Desktop;

/// <summary>
/// The system clipboard through the window library's own native layer (the one the window
/// runs on). Without a window, as in a headless run, there is no clipboard: the text is
/// refused and the log says so.
/// </summary>
public sealed class SdlClipboard(Log log) : IClipboard
{
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            if (SdlNative.SetClipboardText(text) == 0)
            {
                return true;
            }

            log.Warning("Clipboard", "The text could not be copied: " + SdlNative.LastError());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning("Clipboard", "The text could not be copied: no clipboard is available (" + e.Message + ").");
        }

        return false;
    }
}
