/*
 * Pins the UTC time stamp used in file names, and how a free name is picked beside an existing
 * file when earlier candidates are taken.
 */
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Engine.Tests.Storage;

public class FileStampTests
{
    [Fact]
    public void Format_IsUniversalTimeWithoutCharactersThatSomeSystemsRefuse()
    {
        // 23:59:58 at UTC+2 is 21:59:58 UTC.
        var stamp = FileStamp.Format(new DateTimeOffset(2026, 12, 31, 23, 59, 58, TimeSpan.FromHours(2)));
        Assert.Equal("20261231-215958Z", stamp);
        Assert.Equal(-1, stamp.IndexOfAny([':', '/', '\\', '*', '?', '"', '<', '>', '|', ' ']));
    }

    [Fact]
    public void Beside_CountsUpPastNamesAlreadyTaken()
    {
        var time = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);
        var taken = new HashSet<string> { Path.Combine("dir", "progress-corrupt-20260102-030405Z.db"), Path.Combine("dir", "progress-corrupt-20260102-030405Z-2.db") };
        // The plain name and -2 are both in the set, so the third candidate, -3, is the first free
        // one; the check is a set lookup, so no files are needed.
        Assert.Equal(Path.Combine("dir", "progress-corrupt-20260102-030405Z-3.db"), FileStamp.Beside(Path.Combine("dir", "progress.db"), "corrupt", time, taken.Contains));
    }
}
