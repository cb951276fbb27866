using System.Globalization;
using System.Net.Sockets;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Whether a window can be shown at all. On Linux and the BSDs a window needs an X or a
/// Wayland display that answers; without one the window library falls back to drawing where
/// nobody sees it, and the game would run invisibly, holding its data folder, until killed.
/// Windows and macOS always have their desktop.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "no display found: run with --headless, or set DISPLAY";

    private static readonly TimeSpan RemoteWait = TimeSpan.FromSeconds(3);

    public static bool Found(Func<string, string?> environment, bool unixDesktop)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return !unixDesktop || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>The one line that says why no window can be shown, or null when one can.</summary>
    public static string? Problem(Func<string, string?> environment, bool unixDesktop)
    {
        if (!Found(environment, unixDesktop))
        {
            return NoDisplay;
        }

        if (!unixDesktop)
        {
            return null;
        }

        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if ((!string.IsNullOrEmpty(x) && XDisplayAnswers(x)) || (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland, environment("XDG_RUNTIME_DIR"))))
        {
            return null;
        }

        return string.IsNullOrEmpty(x)
            ? $"the Wayland display '{wayland}' could not be opened: nothing answers there; run with --headless, or start the game from the desktop"
            : $"the display '{x}' could not be opened: nothing answers there; run with --headless, or set DISPLAY to a running display";
    }

    /// <summary>The line for a display that answered but would not let the window in (no authorisation, say).</summary>
    public static string Refused(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var name = environment("DISPLAY") is { Length: > 0 } x ? x : environment("WAYLAND_DISPLAY");
        return $"the display '{name}' could not be opened: it did not let the window in; run with --headless, or check that this user may use it (XAUTHORITY)";
    }

    public static string? ProblemHere() => Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>
    /// Whether an X server listens where <paramref name="display"/> ("[host]:number[.screen]")
    /// points: its local socket, or TCP port 6000 + number on a named host. Only the connection
    /// is tried; the window library does the talking.
    /// </summary>
    public static bool XDisplayAnswers(string display)
    {
        ArgumentNullException.ThrowIfNull(display);
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 59535)
        {
            return false;
        }

        // A full socket path before the colon is the form macOS's X server hands out.
        if (host.StartsWith('/'))
        {
            return UnixSocketAnswers(host);
        }

        // "protocol/host:number" names the way there; without one an empty host or "unix" is this machine.
        var slash = host.IndexOf('/', StringComparison.Ordinal);
        var protocol = slash > 0 ? host[..slash] : null;
        host = slash > 0 ? host[(slash + 1)..] : host;
        if (protocol is "unix" or "local" || (protocol is null && host is "" or "unix"))
        {
            // Linux servers also listen on an abstract socket of the same name, which is all a
            // sandbox without the shared /tmp may see.
            var path = string.Create(CultureInfo.InvariantCulture, $"/tmp/.X11-unix/X{number}");
            return UnixSocketAnswers(path) || (OperatingSystem.IsLinux() && UnixSocketAnswers("\0" + path));
        }

        return TcpAnswers(host, 6000 + number);
    }

    private static bool WaylandAnswers(string name, string? runtimeFolder)
    {
        if (Path.IsPathRooted(name))
        {
            return UnixSocketAnswers(name);
        }

        return !string.IsNullOrEmpty(runtimeFolder) && UnixSocketAnswers(Path.Combine(runtimeFolder, name));
    }

    private static bool UnixSocketAnswers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool TcpAnswers(string host, int port)
    {
        try
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            using var wait = new CancellationTokenSource(RemoteWait);
            socket.ConnectAsync(host, port, wait.Token).AsTask().GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ArgumentException)
        {
            return false;
        }
    }
}
