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

    /// <summary>Makes <paramref name="path"/> the older part; the next write starts the file afresh.</summary>
    public static void Rotate(string path) => File.Move(path, OlderPart(path), overwrite: true);
}
