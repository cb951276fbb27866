/*
 * Checks that SystemOpener hands a link or folder to the system's opener program only after its
 * checks pass. Refused links return false, log one warning and start nothing; allowed ones become
 * a single, unchanged argument. A recording launcher takes the place of real processes, so no
 * program runs, and the host system is passed in, so all three can be checked on one machine.
 */
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Services;

public class SystemOpenerTests
{
    private readonly RecordingLauncher _launcher = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// The cases fall into groups: schemes other than http, https and mailto, whatever their letter
    /// case; text with no scheme or with nothing after it; and web or mail links holding characters
    /// such as spaces, quotes, control characters, shell signs or letters outside ASCII. A space
    /// has to arrive percent-encoded, as %20 does in the allowed list.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/system.ini")]
    [InlineData("javascript:alert(1)")]
    [InlineData("javascript:void0")]
    [InlineData("JavaScript:void0")]
    [InlineData("data:text/html,hi")]
    [InlineData("ftp://example.org/x")]
    [InlineData("market://details?id=com.tidypuzzle.game")]
    [InlineData("chat://page/123")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    [InlineData("")]
    [InlineData("https://example.org/;rm -rf ~")]
    [InlineData("https://example.org/$(reboot)")]
    [InlineData("https://example.org/`reboot`")]
    [InlineData("https://example.org/a|b")]
    [InlineData("https://example.org/a>out")]
    [InlineData("https://example.org/a<in")]
    [InlineData("https://example.org/\"quoted\"")]
    [InlineData("https://example.org/it's")]
    [InlineData("https://example.org/a\\b")]
    [InlineData("https://example.org/{a}")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/a\nb")]
    [InlineData("https://example.org/a\tb")]
    [InlineData("https://example.org/a\u0000b")]
    [InlineData("https://example.org/\u00e9")]
    [InlineData("mailto:me@example.org?subject=Hi there")]
    public void Refused_NeverReachesTheLauncher(string url)
    {
        var opener = new SystemOpener(_launcher, HostOs.Linux, _log.Log);

        Assert.False(opener.OpenUrl(url));
        Assert.Empty(_launcher.Started);
        var warning = Assert.Single(_log.At(LogLevel.Warning));
        Assert.Contains("refused", warning.Message, StringComparison.Ordinal);
        // The warning stays on one line even for the link that contains a line break.
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Theory]
    [InlineData("https://store.example.org/apps/details?id=com.tidypuzzle.game")]
    [InlineData("http://example.org/")]
    [InlineData("HTTPS://example.org/page#top")]
    [InlineData("https://example.org/search?q=a%20b&lang=en")]
    [InlineData("mailto:feedback@example.org?subject=%20Tidy%20Puzzle&body=Hi%21")]
    public void Allowed_IsPassedAsOneArgument(string url)
    {
        Assert.Null(LinkPolicy.Refusal(url));
        var opener = new SystemOpener(_launcher, HostOs.Linux, _log.Log);

        Assert.True(opener.OpenUrl(url));
        var (program, arguments) = Assert.Single(_launcher.Started);
        Assert.Equal("xdg-open", program);
        // The ampersand in the query case must not split the link: one link, one argument, letter
        // for letter.
        Assert.Equal([url], arguments);
    }

    [Theory]
    [InlineData(HostOs.Linux, "xdg-open")]
    [InlineData(HostOs.MacOS, "open")]
    [InlineData(HostOs.Windows, "explorer.exe")]
    public void EachSystem_UsesItsOwnOpener(HostOs os, string program)
    {
        new SystemOpener(_launcher, os, _log.Log).OpenUrl("https://example.org/");
        Assert.Equal(program, Assert.Single(_launcher.Started).Program);
    }

    [Fact]
    public void OpenFolder_OpensOnlyAnExistingFolder()
    {
        using var temp = new TempFolder();
        var opener = new SystemOpener(_launcher, HostOs.Linux, _log.Log);

        Assert.True(opener.OpenFolder(temp.Path));
        // A missing folder and a relative path both give false and start nothing, so the one
        // recorded start belongs to the first call.
        Assert.False(opener.OpenFolder(temp.File("missing")));
        Assert.False(opener.OpenFolder("relative/folder"));
        var (program, arguments) = Assert.Single(_launcher.Started);
        Assert.Equal("xdg-open", program);
        Assert.Equal([temp.Path], arguments);
    }
}
