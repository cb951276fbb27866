using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Where the game keeps what it writes (progress store, screenshots, analytics journal):
/// the user's per-application data folder of each system, unless the command line names
/// one.
/// </summary>
public static class DataFolderLocator
{
    /// <summary>The folder named <paramref name="folderName"/> for this machine and user.</summary>
    public static string ForThisMachine(string folderName, string? overrideFolder) =>
        Resolve(folderName, overrideFolder, HostOsDetection.Current, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Linux: $XDG_DATA_HOME/NAME, or ~/.local/share/NAME when it is unset or not absolute
    /// (as the base-directory rules say to ignore a relative one). Windows:
    /// %LOCALAPPDATA%\NAME. macOS: ~/Library/Application Support/NAME.
    /// </summary>
    public static string Resolve(string folderName, string? overrideFolder, HostOs os, Func<string, string?> environment)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        string Home() => Usable(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        return os switch
        {
            HostOs.Windows => Path.Combine(
                Usable(environment("LOCALAPPDATA")) ?? Path.Combine(Usable(environment("USERPROFILE")) ?? Home(), "AppData", "Local"),
                folderName),
            HostOs.MacOS => Path.Combine(Home(), "Library", "Application Support", folderName),
            _ => Path.Combine(Usable(environment("XDG_DATA_HOME")) ?? Path.Combine(Home(), ".local", "share"), folderName),
        };
    }

    private static string? Usable(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
