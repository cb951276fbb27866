using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Where the game keeps what it writes (progress store, screenshots, analytics journal):
/// the user's per-application data folder of each system, unless the command line names
/// one.
/// </summary>
public static class DataFolderLocator
{
    public const string FolderName = "TidyPuzzle";

    /// <summary>The folder for this machine and user.</summary>
    public static string ForThisMachine(string? overrideFolder) =>
        Resolve(overrideFolder, HostOsDetection.Current, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Linux: $XDG_DATA_HOME/TidyPuzzle, or ~/.local/share/TidyPuzzle when it is unset or
    /// not absolute (as the base-directory rules say to ignore a relative one). Windows:
    /// %LOCALAPPDATA%\TidyPuzzle. macOS: ~/Library/Application Support/TidyPuzzle.
    /// </summary>
    public static string Resolve(string? overrideFolder, HostOs os, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        string Home() => Usable(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        return os switch
        {
            HostOs.Windows => Path.Combine(
                Usable(environment("LOCALAPPDATA")) ?? Path.Combine(Usable(environment("USERPROFILE")) ?? Home(), "AppData", "Local"),
                FolderName),
            HostOs.MacOS => Path.Combine(Home(), "Library", "Application Support", FolderName),
            _ => Path.Combine(Usable(environment("XDG_DATA_HOME")) ?? Path.Combine(Home(), ".local", "share"), FolderName),
        };
    }

    private static string? Usable(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
