using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Services;

/// <summary>
/// Opens links and folders with the system's own opener (xdg-open, open, explorer), passing
/// the link as one argument. Links go through <see cref="LinkPolicy"/> first; a refused
/// link is logged and never reaches the launcher.
/// </summary>
public sealed class SystemOpener(IProcessLauncher launcher, HostOs os, Log log) : IUrlOpener, IFolderOpener
{
    private const string Category = "Links";

    /// <summary>The program that opens links and folders on <paramref name="os"/>.</summary>
    public static string OpenerFor(HostOs os) => os switch
    {
        HostOs.Windows => "explorer.exe",
        HostOs.MacOS => "open",
        _ => "xdg-open",
    };

    public bool OpenUrl(string url)
    {
        if (LinkPolicy.Refusal(url) is { } refusal)
        {
            log.Warning(Category, $"refused to open \"{Printable(url)}\": {refusal}");
            return false;
        }

        log.Info(Category, $"opening {url}");
        return launcher.Start(OpenerFor(os), [url]);
    }

    /// <summary>Shows an existing folder in the system's file browser (the share panel's "open folder").</summary>
    public bool OpenFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (folder.Any(char.IsControl) || !Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            log.Warning(Category, $"refused to open the folder \"{Printable(folder)}\": it is not an existing folder");
            return false;
        }

        // A folder whose name starts with '-' would read as an option; a full path never does.
        return launcher.Start(OpenerFor(os), [Path.GetFullPath(folder)]);
    }

    private static string Printable(string? text) =>
        text is null ? "" : new string([.. text.Select(c => char.IsControl(c) ? '?' : c)]);
}
