using System.Globalization;
using TidyPuzzle.Engine.Storage;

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

    private DataFolderLock(FileStream? file, string? movedAside = null, string? refusal = null)
    {
        _file = file;
        MovedAside = movedAside;
        Refusal = refusal;
    }

    /// <summary>Where something that stood in the lock file's place was moved, for the log; null when nothing was.</summary>
    public string? MovedAside { get; }

    /// <summary>Why the game cannot run on this folder, one line for the player; null when it can.</summary>
    public string? Refusal { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/>; null when another copy holds it. A
    /// folder where no lock file can be made at all (read-only) is not refused: the store
    /// then runs in memory, and there is nothing for two copies to overwrite. Whatever else
    /// stands at the lock's path (a folder, a pipe, a link) is moved aside so a real file can
    /// take its place; where it cannot be, the lock comes back with a <see cref="Refusal"/>.
    /// </summary>
    public static DataFolderLock? Take(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        string? aside = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (NotALockFile(path) is { } what)
            {
                // Named without the leading dot, so what was moved shows in a listing.
                aside = FileStamp.Beside(Path.Combine(dataFolder, "lock"), "aside", DateTimeOffset.UtcNow, Path.Exists);
                try
                {
                    MoveAside(path, aside);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return new DataFolderLock(null, refusal: $"{path} is {what}, not the game's lock file, and cannot be moved aside ({e.Message}); remove it or pass --data-dir.");
                }
            }

            return new DataFolderLock(Open(path), aside);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadOnlyLock(path, aside);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static FileStream Open(string path)
    {
        var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            return file;
        }
        catch
        {
            // Let go of the lock before it is taken again read-only (a file that only takes appends).
            file.Dispose();
            throw;
        }
    }

    // Nothing could be made here, or the file could not be opened for writing (made
    // immutable): one that opens for reading still takes the lock, which is on the open file.
    private static DataFolderLock? ReadOnlyLock(string path, string? aside)
    {
        if (!Path.Exists(path))
        {
            return new DataFolderLock(null, aside);
        }

        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 1), aside);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, aside);
        }
    }

    // The lock file is only ever a plain file the game made: a link could lead anywhere
    // (a lock taken on /dev/null keeps no one out), a folder or a pipe cannot be written.
    private static string? NotALockFile(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return "a link";
        }

        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (!info.Exists)
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 1);
            return stream.CanSeek ? null : "a pipe or a device";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that refuses writing is dealt with when it is opened.
            return null;
        }
    }

    private static void MoveAside(string path, string aside)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }
    }

    // How the runtime reports a lock held by another process: a sharing or lock violation on
    // Windows; elsewhere the error of the non-blocking lock call, EWOULDBLOCK (11 on Linux,
    // 35 on macOS).
    private static bool IsHeld(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;
}
