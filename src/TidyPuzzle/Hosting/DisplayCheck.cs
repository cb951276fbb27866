namespace TidyPuzzle.Hosting;

/// <summary>
/// Whether a window can be shown at all. On Linux and the BSDs a window needs an X or a
/// Wayland display; without one the window library would run the game where nobody sees
/// it, at full speed, until it is killed. Windows and macOS always have their desktop.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "no display found: run with --headless, or set DISPLAY";

    public static bool Found(Func<string, string?> environment, bool unixDesktop)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return !unixDesktop || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public static bool FoundHere() => Found(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
