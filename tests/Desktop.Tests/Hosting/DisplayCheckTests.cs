/*
 * Checks how DisplayCheck decides whether a window can be opened, from reading the display
 * variables to probing the server behind them. Most tests pass variables in through a lookup
 * function, so the test process's own environment stays untouched. Listeners opened by the test
 * stand in for X servers, and the last test starts the real game to see its exit code and error
 * line.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>
/// The last test starts the game, so this class takes turns with the others in the collection.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class DisplayCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Either variable is enough and an empty one counts as unset; off Unix desktops the answer is
    /// true without any.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void Found_ReadsTheDisplayVariablesOnUnixDesktopsOnly(string? display, string? wayland, bool unixDesktop, bool found)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(found, DisplayCheck.Found(name => variables.GetValueOrDefault(name), unixDesktop));
    }

    [Fact]
    public void XDisplayAnswers_OnlyWhereAServerListens()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // X display n listens on TCP port 6000 + n, so a system-chosen port of 40000 becomes
        // display 34000.
        var number = ((IPEndPoint)server.LocalEndpoint).Port - 6000;
        var listening = string.Create(CultureInfo.InvariantCulture, $"127.0.0.1:{number}");
        var socket = _folder.File("X0");
        using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        local.Bind(new UnixDomainSocketEndPoint(socket));
        local.Listen();

        Assert.True(DisplayCheck.XDisplayAnswers(listening));
        Assert.True(DisplayCheck.XDisplayAnswers(listening + ".0"));
        Assert.True(DisplayCheck.XDisplayAnswers("tcp/" + listening));
        // Here the part before the colon is the path of the Unix socket itself, not a host.
        Assert.True(DisplayCheck.XDisplayAnswers(socket + ":0"));
        server.Stop();
        // The same name answered before Stop, so the result follows the listener and not the
        // spelling.
        Assert.False(DisplayCheck.XDisplayAnswers(listening));
        Assert.False(DisplayCheck.XDisplayAnswers(_folder.File("no-socket") + ":0"));
        // Malformed or out-of-range names must give false, not throw; 6000 + 99999 is 105999,
        // above the highest port, 65535.
        foreach (var nonsense in new[] { "", "nothing", ":", ":x", "host:-1", ":99999" })
        {
            Assert.False(DisplayCheck.XDisplayAnswers(nonsense), nonsense);
        }
    }

    [Fact]
    public void Problem_NamesTheDisplayThatDoesNotAnswer()
    {
        var display = SilentDisplay.Find();
        // The runtime folder is the test's own and holds no wayland-none socket, so neither
        // display can answer.
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "wayland-none", ["XDG_RUNTIME_DIR"] = _folder.Path };

        var problem = DisplayCheck.Problem(name => variables.GetValueOrDefault(name), unixDesktop: true);

        Assert.NotNull(problem);
        Assert.Contains($"'{display}'", problem, StringComparison.Ordinal);
        Assert.Contains("--headless", problem, StringComparison.Ordinal);
        // The same dead displays are no problem when the platform does not use these variables.
        Assert.Null(DisplayCheck.Problem(name => variables.GetValueOrDefault(name), unixDesktop: false));
        Assert.StartsWith($"the display '{display}' could not be opened", DisplayCheck.Refused(name => variables.GetValueOrDefault(name)), StringComparison.Ordinal);
    }

    [Fact]
    public void WindowedRun_OnADisplayThatDoesNotExist_ExitsTwoWithOneLineAndLeavesNoLock()
    {
        var display = SilentDisplay.Find();
        var data = _folder.File("data");
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "30", "--data-dir", data);

        // The time limit keeps a game that hangs on the display from holding up the test run.
        var code = game.WaitForExit(TimeSpan.FromMinutes(1));

        Assert.Equal(Launcher.BadCommandLine, code);
        var line = Assert.Single(game.Error.TrimEnd().Split('\n'));
        Assert.StartsWith($"TidyPuzzle: the display '{display}' could not be opened", line, StringComparison.Ordinal);
        // Neither lock nor session log may exist, which ties the display check to a point before
        // the run touches either.
        Assert.False(File.Exists(Path.Combine(data, DataFolderLock.FileName)), "the data folder's lock was taken");
        Assert.False(File.Exists(Path.Combine(data, "logs", "session.log")), "the run started");
    }
}
