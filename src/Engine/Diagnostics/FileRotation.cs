namespace TidyPuzzle.Engine.Diagnostics;

/// <summary>
/// Keeps a file that only grows (a log, a journal) to a bounded size: once it would pass
/// its limit, it becomes the one older part beside it (session.log to session.1.log,
/// replacing the part before) and writing starts a fresh file.
/// </summary>
public static class FileRotation
{
    /// <summary>The limit the game's own logs use: a few hours of play each, two of them at most on disk.</summary>
    public const long DefaultLimit = 4L * 1024 * 1024;

    /// <summary>The older part of <paramref name="path"/>: its name with ".1" before the extension.</summary>
    public static string OlderPart(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>
    /// Makes <paramref name="path"/> the older part; the next write starts the file afresh. A
    /// file already far past <paramref name="limit"/> (left by an older build, or grown by
    /// hand) keeps only its last <paramref name="limit"/> bytes, from the first whole line on,
    /// so the two parts together never hold more than twice the limit.
    /// </summary>
    public static void Rotate(string path, long limit)
    {
        var older = OlderPart(path);
        if (new FileInfo(path).Length <= limit)
        {
            File.Move(path, older, overwrite: true);
            return;
        }

        var part = older + ".tmp";
        using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            source.Seek(-limit, SeekOrigin.End);
            int b;
            while ((b = source.ReadByte()) >= 0 && b != '\n')
            {
            }

            using var target = new FileStream(part, FileMode.Create, FileAccess.Write);
            source.CopyTo(target);
        }

        File.Move(part, older, overwrite: true);
        File.Delete(path);
    }
}
