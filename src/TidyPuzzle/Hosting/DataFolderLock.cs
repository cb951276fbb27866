using System.Globalization;

namespace TidyPuzzle.Hosting;

/// <summary>
/// One running copy of the game per data folder: two would each keep their own idea of the
/// progress (the last to write wins) and overwrite each other's log. The lock is the
/// operating system's on an open file, so a copy that was killed leaves nothing behind
/// that could keep the next one out.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/>; null when another copy holds it. A
    /// folder where no lock file can be made at all (read-only) is not refused: the store
    /// then runs in memory, and there is nothing for two copies to overwrite.
    /// </summary>
    public static DataFolderLock? Take(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    // How the runtime reports a lock held by another process: a sharing or lock violation on
    // Windows; elsewhere the error of the non-blocking lock call, EWOULDBLOCK (11 on Linux,
    // 35 on macOS).
    private static bool IsHeld(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;
}
