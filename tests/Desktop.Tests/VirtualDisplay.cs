using System.Diagnostics;
using System.Globalization;

namespace TidyPuzzle.Desktop.Tests;

/// <summary>
/// A display for tests that open the game's real window: the session's own when it has one,
/// otherwise a virtual X server started for the test (as the CI machine has) and stopped with it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static VirtualDisplay Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            return new VirtualDisplay(display, null);
        }

        // The server picks a free display number itself and writes it to the given descriptor.
        var info = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server;
        try
        {
            server = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The windowed tests need a display (DISPLAY) or Xvfb to start one: " + e.Message, e);
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not say which display it opened (it wrote '{number}').");
        }

        return new VirtualDisplay(":" + number, server);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
