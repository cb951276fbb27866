/*
 * Turns a fatal exception and the latest log lines into one text file under the data folder's
 * logs, and hands back its path, or null if the disk refuses.
 */
using System.Globalization;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Hosting;

/// <summary>Writes an unhandled exception to &lt;data&gt;/logs/ with the frame it happened in.</summary>
internal static class CrashReport
{
    /// <summary>The file written, or null when even that failed.</summary>
    public static string? Write(string dataFolder, long frame, Exception exception, IReadOnlyList<string> recentLog)
    {
        try
        {
            var folder = Path.Combine(dataFolder, "logs");
            Directory.CreateDirectory(folder);
            // Read once, so the stamp given for the file name and the time in the text are the
            // same moment.
            var now = DateTimeOffset.UtcNow;
            var file = FileStamp.Beside(Path.Combine(folder, "crash.txt"), "frame" + frame.ToString(CultureInfo.InvariantCulture), now, File.Exists);
            // The invariant culture keeps the date in Gregorian digits whatever the player's
            // regional settings.
            var text = string.Create(CultureInfo.InvariantCulture, $"""
                {GameProduct.Name} stopped on frame {frame} at {now:yyyy-MM-dd HH:mm:ss} UTC.

                {exception}

                Last log lines:
                {string.Join('\n', recentLog)}

                """);
            File.WriteAllText(file, text);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures end here; any other exception leaves this method.
            return null;
        }
    }
}
