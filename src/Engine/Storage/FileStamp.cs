using System.Globalization;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Time stamps for file names. Universal time and no colons, so the same name is valid on
/// every desktop file system and sorts in time order.
/// </summary>
public static class FileStamp
{
    /// <summary>For example 20260412-101530Z for 12 April 2026, 10:15:30 UTC.</summary>
    public static string Format(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "Z";

    /// <summary>
    /// A path beside <paramref name="path"/> whose name carries <paramref name="tag"/> and the
    /// stamp before the extension (progress.db becomes progress-corrupt-20260412-101530Z.db).
    /// A name already taken gets a counter, so nothing that was moved aside is overwritten.
    /// </summary>
    public static string Beside(string path, string tag, DateTimeOffset time, Func<string, bool> taken)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var baseName = $"{stem}-{tag}-{Format(time)}";
        var candidate = Path.Combine(folder, baseName + extension);
        for (var n = 2; taken(candidate); n++)
        {
            candidate = Path.Combine(folder, $"{baseName}-{n}{extension}");
        }

        return candidate;
    }
}
