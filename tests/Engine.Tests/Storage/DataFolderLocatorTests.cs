/*
 * Checks where DataFolderLocator puts the data folder, given the host system, environment
 * variables and an optional command-line folder. The variables come from a lookup passed in, so
 * the test machine's own settings need not be changed.
 */
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Engine.Tests.Storage;

public class DataFolderLocatorTests
{
    /// <summary>
    /// XDG_DATA_HOME counts on Linux but not on macOS, and only as an absolute path; a relative or
    /// empty one falls back to HOME. Windows prefers LOCALAPPDATA and otherwise builds on
    /// USERPROFILE.
    /// </summary>
    public static TheoryData<HostOs, string, string> Cases => new()
    {
        { HostOs.Linux, "HOME=/home/ann", "/home/ann/.local/share/TidyPuzzle" },
        { HostOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=/data/ann", "/data/ann/TidyPuzzle" },
        { HostOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=relative/dir", "/home/ann/.local/share/TidyPuzzle" },
        { HostOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=", "/home/ann/.local/share/TidyPuzzle" },
        { HostOs.MacOS, "HOME=/Users/ann;XDG_DATA_HOME=/data/ann", "/Users/ann/Library/Application Support/TidyPuzzle" },
        { HostOs.Windows, "LOCALAPPDATA=/c/Users/ann/AppData/Local;HOME=/h", "/c/Users/ann/AppData/Local/TidyPuzzle" },
        { HostOs.Windows, "USERPROFILE=/c/Users/ann", "/c/Users/ann/AppData/Local/TidyPuzzle" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_FollowsEachSystemsRules(HostOs os, string environment, string expected)
    {
        // A case's values may not contain a semicolon or an equals sign; variables it does not
        // name look up as null.
        var variables = environment.Split(';').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var folder = DataFolderLocator.Resolve("TidyPuzzle", null, os, name => variables.GetValueOrDefault(name));
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder);
    }

    [Fact]
    public void Resolve_PrefersTheCommandLineFolder()
    {
        // The lookup would answer for any name, so this shows that the command-line folder wins
        // and is made absolute.
        var folder = DataFolderLocator.Resolve("TidyPuzzle", "some/dir", HostOs.Linux, _ => "/ignored");
        Assert.Equal(Path.GetFullPath("some/dir"), folder);
    }
}
