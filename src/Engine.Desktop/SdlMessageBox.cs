namespace TidyPuzzle.Engine.Desktop;

/// <summary>
/// A message box of the system's own, shown by the window library's native layer without a
/// window of the game's: the way to tell a player something when there is no console to print
/// it on and the game's window is gone, or never opened.
/// </summary>
public static class SdlMessageBox
{
    /// <summary>Shows an error and waits for the player to close it; false when no box could be shown.</summary>
    public static bool ShowError(string title, string message)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        try
        {
            return SdlNative.ShowSimpleMessageBox(SdlNative.MessageBoxError, title, message) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
