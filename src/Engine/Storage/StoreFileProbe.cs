namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Looks at the store's path without waiting on it. A pipe opened for reading blocks until
/// something writes to it; opened for reading and writing it does not, so that is how the
/// first bytes are read, falling back to reading only for a file that refuses writing.
/// </summary>
internal static class StoreFileProbe
{
    public static StoreFileKind Kind(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            FileSystemInfo? target;
            try
            {
                target = info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                return StoreFileKind.LinkLoop;
            }

            if (target is not { Exists: true })
            {
                return StoreFileKind.DanglingLink;
            }

            // A device reads and seeks like an empty file (/dev/null), so it is told by
            // where it lives: every device node of a desktop system is under /dev.
            if (!OperatingSystem.IsWindows() && target.FullName.StartsWith("/dev/", StringComparison.Ordinal))
            {
                return StoreFileKind.Stream;
            }
        }

        if (Directory.Exists(path))
        {
            return StoreFileKind.Folder;
        }

        if (!info.Exists)
        {
            return StoreFileKind.Missing;
        }

        using var stream = Open(path);
        return stream.CanSeek ? StoreFileKind.Regular : StoreFileKind.Stream;
    }

    /// <summary>Up to <paramref name="count"/> bytes from the start of a regular file.</summary>
    public static byte[] Head(string path, int count)
    {
        var head = new byte[count];
        using var stream = Open(path);
        var read = stream.ReadAtLeast(head, count, throwOnEndOfStream: false);
        return head[..read];
    }

    private static FileStream Open(string path)
    {
        const FileShare Share = FileShare.ReadWrite | FileShare.Delete;
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, Share, bufferSize: 1);
        }
        catch (UnauthorizedAccessException)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, Share, bufferSize: 1);
        }
    }
}
