using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Storage;

/// <summary>The two folders of the game: its data folder and the packaged content shipped beside the executable.</summary>
public static class GameFolders
{
    /// <summary>Name of the packaged folder that the build copies next to the executable.</summary>
    public const string PackagedFolderName = "content";

    /// <summary>
    /// The writable data folder (see <see cref="DataFolderLocator"/>), created if missing.
    /// A folder that cannot be created is logged; every write to it then fails with its
    /// own clear message, and the game goes on.
    /// </summary>
    public static FileFolder Data(string root, Log log)
    {
        var folder = new FileFolder(root, "data folder", writable: true, log);
        try
        {
            Directory.CreateDirectory(folder.Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Files", $"Could not create the data folder {folder.Root}: {e.Message}");
        }

        return folder;
    }

    /// <summary>The read-only packaged folder of the executable in <paramref name="executableFolder"/> (usually <see cref="AppContext.BaseDirectory"/>).</summary>
    public static FileFolder Packaged(string executableFolder, Log log) =>
        new(PackagedRoot(executableFolder), "packaged folder", writable: false, log);

    /// <summary>
    /// Where the packaged folder is: beside the executable, or, in a macOS application bundle
    /// (executable in Contents/MacOS), in the bundle's Contents/Resources. Where neither holds
    /// it, the place beside the executable, so that what is missing is named there.
    /// </summary>
    public static string PackagedRoot(string executableFolder)
    {
        var beside = Path.Combine(executableFolder, PackagedFolderName);
        var resources = Path.GetFullPath(Path.Combine(executableFolder, "..", "Resources", PackagedFolderName));
        return !Directory.Exists(beside) && Directory.Exists(resources) ? resources : beside;
    }
}
