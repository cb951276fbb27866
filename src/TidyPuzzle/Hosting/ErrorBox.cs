using System.Runtime.InteropServices;
using System.Text;
using TidyPuzzle.Engine.Desktop;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Hosting;

/// <summary>
/// On Windows the game is a windowed program: started from the desktop it has no console,
/// and the one line that says why it could not start or why it stopped would go nowhere.
/// There the error stream is kept, and when the run fails its lines of the game's own
/// ("TidyPuzzle: ...") are shown in a message box before the game exits. The crash report in
/// the data folder is written as always; the line names it.
/// </summary>
internal sealed class ErrorBox : StringWriter
{
    private const string Prefix = "TidyPuzzle: ";

    /// <summary>A box to collect the error stream in, or null when the process has one a person can read.</summary>
    public static ErrorBox? ForThisProcess() => OperatingSystem.IsWindows() && !WindowsErrorStreamIsRead() ? new ErrorBox() : null;

    /// <summary>The message for the box: the game's own lines from the error stream, without their prefix.</summary>
    public static string Message(string errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var message = new StringBuilder();
        foreach (var line in errors.Split('\n'))
        {
            if (line.StartsWith(Prefix, StringComparison.Ordinal))
            {
                message.Append(line.AsSpan(Prefix.Length).TrimEnd()).Append('\n');
            }
        }

        return message.ToString().TrimEnd();
    }

    /// <summary>Shows what the failed run said, if it said anything.</summary>
    public void ShowIfFailed(int exitCode)
    {
        if (exitCode != Launcher.Success && Message(ToString()) is { Length: > 0 } message)
        {
            SdlMessageBox.ShowError(GameProduct.Name, message);
        }
    }

    // A console the process is attached to, a file or a pipe is read by someone; no handle, or
    // a console handle inherited without the console, is not.
    private static bool WindowsErrorStreamIsRead()
    {
        var handle = GetStdHandle(StdErrorHandle);
        if (handle == IntPtr.Zero || handle == new IntPtr(-1))
        {
            return false;
        }

        return GetFileType(handle) switch
        {
            FileTypeDisk or FileTypePipe => true,
            FileTypeChar => GetConsoleWindow() != IntPtr.Zero,
            _ => false,
        };
    }

    private const int StdErrorHandle = -12;
    private const uint FileTypeDisk = 1;
    private const uint FileTypeChar = 2;
    private const uint FileTypePipe = 3;

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    private static extern uint GetFileType(IntPtr handle);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetConsoleWindow();
}
