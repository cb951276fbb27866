using System.Text;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// One folder the game reads or writes files in, addressed by names relative to it
/// ("data.json", "Screenshots/shot.png"). Every operation returns a result instead of
/// throwing for a missing file or a failing disk, and writes its error to the log with the
/// folder and the file it concerns. Writes go to a temporary file that replaces the old
/// one only once it is complete, so a failed write leaves the old file as it was.
/// </summary>
public sealed class FileFolder
{
    private const string Category = "Files";

    private readonly Log _log;

    /// <param name="root">The folder; it need not exist yet.</param>
    /// <param name="label">How messages name the folder ("data folder").</param>
    /// <param name="writable">False for the packaged folder: every write is refused.</param>
    /// <param name="log">Where errors go.</param>
    public FileFolder(string root, string label, bool writable, Log log)
    {
        Root = Path.GetFullPath(root);
        Label = label;
        IsWritable = writable;
        _log = log;
    }

    public string Root { get; }

    public string Label { get; }

    public bool IsWritable { get; }

    /// <summary>The full path of <paramref name="name"/>; a name that leaves the folder is refused.</summary>
    public string PathOf(string name) =>
        Resolve(name, out var path) is { } error ? throw new ArgumentException(error, nameof(name)) : path;

    public bool Exists(string name) => Resolve(name, out var path) is null && File.Exists(path);

    public FileResult<byte[]> ReadBytes(string name)
    {
        if (Resolve(name, out var path) is { } refused)
        {
            return FileResult<byte[]>.Failed(Report("read", name, refused));
        }

        try
        {
            return FileResult<byte[]>.Of(File.ReadAllBytes(path));
        }
        catch (Exception e) when (IsFileSystem(e))
        {
            return FileResult<byte[]>.Failed(Report("read", name, Reason(e)));
        }
    }

    /// <summary>Reads a UTF-8 text file (a byte-order mark is skipped).</summary>
    public FileResult<string> ReadText(string name)
    {
        var bytes = ReadBytes(name);
        return bytes.Ok
            ? FileResult<string>.Of(new UTF8Encoding(false).GetString(bytes.Value!.AsSpan(StartOfText(bytes.Value!))))
            : FileResult<string>.Failed(bytes.Error!);
    }

    public FileResult WriteBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Write(name, stream => stream.Write(bytes));
    }

    /// <summary>Writes text as UTF-8 without a byte-order mark.</summary>
    public FileResult WriteText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return WriteBytes(name, new UTF8Encoding(false).GetBytes(text));
    }

    /// <summary>
    /// Writes the file through <paramref name="fill"/> (an encoder can write straight into
    /// it). Until <paramref name="fill"/> returns and the bytes are on the disk, the old
    /// file, if any, stays in place. An I/O failure inside <paramref name="fill"/> is
    /// reported like any other; any other exception is a bug and is rethrown once the
    /// temporary file is gone.
    /// </summary>
    public FileResult Write(string name, Action<Stream> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (RefuseWrite(name, "write", out var path) is { } refused)
        {
            return new FileResult(refused);
        }

        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            temporary = TemporaryBeside(path);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fill(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return FileResult.Done;
        }
        catch (Exception e) when (IsFileSystem(e))
        {
            Discard(temporary);
            return new FileResult(Report("write", name, Reason(e)));
        }
        catch
        {
            Discard(temporary);
            throw;
        }
    }

    /// <summary>Copies a file of this folder into <paramref name="destination"/>, as completely as a write.</summary>
    public FileResult CopyTo(string name, FileFolder destination, string destinationName, bool overwrite = false)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (Resolve(name, out var source) is { } refused)
        {
            return new FileResult(Report("copy", name, refused));
        }

        if (!overwrite && destination.Exists(destinationName))
        {
            return new FileResult(destination.Report("copy into", destinationName, "the file already exists"));
        }

        if (!File.Exists(source))
        {
            return new FileResult(Report("copy", name, "the file does not exist"));
        }

        try
        {
            using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
            return destination.Write(destinationName, input.CopyTo);
        }
        catch (Exception e) when (IsFileSystem(e))
        {
            return new FileResult(Report("copy", name, Reason(e)));
        }
    }

    /// <summary>
    /// The files of the folder (or of <paramref name="subfolder"/> in it) that match
    /// <paramref name="pattern"/> ("*.png"), as names relative to this folder, sorted. A
    /// folder that does not exist yet has no files.
    /// </summary>
    public FileResult<IReadOnlyList<string>> List(string pattern = "*", string subfolder = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(pattern);
        string folder;
        if (subfolder.Length == 0)
        {
            folder = Root;
        }
        else if (Resolve(subfolder, out folder) is { } refused)
        {
            return FileResult<IReadOnlyList<string>>.Failed(Report("list", subfolder, refused));
        }

        try
        {
            if (!Directory.Exists(folder))
            {
                return FileResult<IReadOnlyList<string>>.Of([]);
            }

            var names = Directory.EnumerateFiles(folder, pattern, SearchOption.TopDirectoryOnly)
                .Select(p => Path.GetRelativePath(Root, p).Replace(Path.DirectorySeparatorChar, '/'))
                .Order(StringComparer.Ordinal)
                .ToArray();
            return FileResult<IReadOnlyList<string>>.Of(names);
        }
        catch (Exception e) when (IsFileSystem(e))
        {
            return FileResult<IReadOnlyList<string>>.Failed(Report("list", subfolder.Length == 0 ? pattern : subfolder, Reason(e)));
        }
    }

    /// <summary>Deletes a file; one that is already gone counts as deleted.</summary>
    public FileResult Delete(string name)
    {
        if (RefuseWrite(name, "delete", out var path) is { } refused)
        {
            return new FileResult(refused);
        }

        try
        {
            File.Delete(path);
            return FileResult.Done;
        }
        catch (Exception e) when (IsFileSystem(e))
        {
            return new FileResult(Report("delete", name, Reason(e)));
        }
    }

    /// <summary>The address of a file of this folder, for callers that reach files by URL.</summary>
    public string UrlOf(string name) => new Uri(PathOf(name)).AbsoluteUri;

    /// <summary>
    /// Reads a file given by its address. On the desktop the packaged folder is a plain
    /// folder, so only file addresses inside this folder are served; anything else is
    /// refused rather than fetched from elsewhere.
    /// </summary>
    public FileResult<byte[]> Fetch(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
        {
            return FileResult<byte[]>.Failed(Report("fetch", url, "only file addresses inside this folder can be fetched"));
        }

        var relative = Path.GetRelativePath(Root, Path.GetFullPath(uri.LocalPath));
        return Inside(relative)
            ? ReadBytes(relative)
            : FileResult<byte[]>.Failed(Report("fetch", url, "the address is outside this folder"));
    }

    private string? RefuseWrite(string name, string verb, out string path)
    {
        if (Resolve(name, out path) is { } refused)
        {
            return Report(verb, name, refused);
        }

        return IsWritable ? null : Report(verb, name, "the folder is read-only");
    }

    private string? Resolve(string name, out string path)
    {
        ArgumentNullException.ThrowIfNull(name);
        path = "";
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Contains('\0', StringComparison.Ordinal))
        {
            return "the name must be relative to the folder";
        }

        var full = Path.GetFullPath(Path.Combine(Root, name));
        if (!Inside(Path.GetRelativePath(Root, full)))
        {
            return "the name leads outside the folder";
        }

        path = full;
        return null;
    }

    private static bool Inside(string relative) =>
        relative != "." && !Path.IsPathRooted(relative) && relative != ".."
        && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private string Report(string verb, string name, string reason)
    {
        var message = $"Could not {verb} \"{name}\" in the {Label} ({Root}): {reason}.";
        _log.Error(Category, message);
        return message;
    }

    private static bool IsFileSystem(Exception e) => e is IOException or UnauthorizedAccessException;

    private static string Reason(Exception e) => e switch
    {
        FileNotFoundException => "the file does not exist",
        DirectoryNotFoundException => "its folder does not exist",
        UnauthorizedAccessException => "access is denied",
        IOException io when IsDiskFull(io) => "the disk is full",
        _ => e.Message.TrimEnd('.'),
    };

    // ENOSPC on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 0x70 or 0x27 : e.HResult == 28;

    private static string TemporaryBeside(string path) =>
        Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");

    private void Discard(string? temporary)
    {
        if (temporary is null)
        {
            return;
        }

        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (IsFileSystem(e))
        {
            _log.Warning(Category, $"could not remove the unfinished file {temporary}: {e.Message}");
        }
    }

    private static int StartOfText(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
}
