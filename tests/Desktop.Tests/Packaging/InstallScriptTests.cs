/*
 * Takes the Linux install script through a whole round trip: copy the packaging folder, install,
 * validate and start the launcher, then uninstall. The steps depend on each other's results, so
 * they form one test. Run starts each outside program with the same altered environment and
 * returns its exit code and text. Tree lists the test's home folder before and after, which shows
 * whether uninstalling left anything behind.
 */
using System.Diagnostics;
using System.Globalization;
using TidyPuzzle.Desktop.Tests.Hosting;

namespace TidyPuzzle.Desktop.Tests.Packaging;

/// <summary>
/// The Linux download's install.sh, run as a player would from the unpacked folder, in a
/// home folder of the test's own; the launcher it writes is started by the desktop library's
/// own reader of launchers, which is what a menu does.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class InstallScriptTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Install_FromAFolderWithQuotesAndDollars_LaunchesTheGameAndUninstallsCleanly()
    {
        // On other systems the test returns early and counts as passed, with nothing checked.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Quotes, spaces and a dollar are special both to the shell and in a launcher's Exec line,
        // so this one name exercises the quoting of both.
        var game = Path.Combine(_folder.Path, "a \"b\" $c");
        Directory.CreateDirectory(game);
        var packaging = Path.Combine(RepositoryRoot(), "packaging", "linux");
        foreach (var file in Directory.EnumerateFiles(packaging, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(game, Path.GetRelativePath(packaging, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // The game built beside this test stands in the download's place.
        File.CreateSymbolicLink(Path.Combine(game, "TidyPuzzle"), Path.Combine(AppContext.BaseDirectory, "TidyPuzzle"));
        var home = Path.Combine(_folder.Path, "home");
        // Made before the snapshot below, so this folder belongs to the expected state and
        // uninstalling must leave it in place.
        Directory.CreateDirectory(Path.Combine(home, ".local", "share"));
        var before = Tree(home);
        // Run removes a variable whose value is null. Without XDG_DATA_HOME the data folder falls
        // back to .local/share under HOME, where the assertions look. The cache lies outside home,
        // so cache files can't upset the final comparison of trees.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CACHE_HOME"] = Path.Combine(_folder.Path, "cache"),
            ["DISPLAY"] = SilentDisplay.Find(),
            ["WAYLAND_DISPLAY"] = null,
        };
        // Applies only when the tests run under the dotnet host itself; otherwise DOTNET_ROOT
        // keeps whatever value the test process inherited.
        if (Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            // The game's own launcher finds the runtime the tests run on.
            environment["DOTNET_ROOT"] = Path.GetDirectoryName(host);
        }

        var install = Run(environment, "bash", Path.Combine(game, "install.sh"));

        Assert.Equal(0, install.Code);
        var launcher = Path.Combine(home, ".local", "share", "applications", "tidy-puzzle.desktop");
        var validate = Run(environment, "desktop-file-validate", launcher);
        // Empty output is required as well as exit code zero, so a mere warning or hint from the
        // validator fails the test too.
        Assert.True(validate.Code == 0 && validate.Output.Length == 0, $"desktop-file-validate: {validate.Output}");
        foreach (var size in new[] { 48, 128, 256 })
        {
            var icon = Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "tidy-puzzle.png");
            // Comparing bytes with the packaged icon of the same size catches an icon that was put
            // in another size's folder.
            Assert.Equal(File.ReadAllBytes(Path.Combine(packaging, "icons", size.ToString(CultureInfo.InvariantCulture), "tidy-puzzle.png")), File.ReadAllBytes(icon));
        }

        // Started from the launcher on a display that is not there, the game itself says so: the
        // line proves the Exec line reached it through the quotes and the dollar.
        var launched = Run(environment, "gio", "launch", launcher);
        Assert.Contains($"TidyPuzzle: the display '{environment["DISPLAY"]}' could not be opened", launched.Output, StringComparison.Ordinal);

        var uninstall = Run(environment, "bash", Path.Combine(game, "install.sh"), "--uninstall");

        Assert.Equal(0, uninstall.Code);
        // Both lists hold sorted relative paths, so an entry left behind or one removed too many
        // fails here. File contents are not compared.
        Assert.Equal(before, Tree(home));
    }

    /// <summary>
    /// Runs a program to its end and returns its exit code with standard output followed by
    /// standard error. Arguments go through ArgumentList, so paths with quotes or spaces arrive
    /// unchanged without escaping.
    /// </summary>
    private static (int Code, string Output) Run(IReadOnlyDictionary<string, string?> environment, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this when the program can't be started, and the new message
            // names the packages that supply the tools.
            throw new InvalidOperationException($"'{program}' is needed for this test (desktop-file-utils, libglib2.0-bin): {e.Message}", e);
        }

        using (process)
        {
            // Standard error is read in the background while standard output is read to its end.
            // Reading them one after the other could deadlock, with the child blocked on a full
            // pipe that nobody empties.
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(60_000), $"{program} did not finish");
            return (process.ExitCode, output + error.GetAwaiter().GetResult());
        }
    }

    /// <summary>
    /// Ordinal order makes two listings comparable, since the file system promises no order of its
    /// own.
    /// </summary>
    private static string[] Tree(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(folder, p)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Climbs from the test's output folder until a parent holds the install script, so the depth
    /// of the build folder doesn't matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "packaging", "linux", "install.sh")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("packaging/linux/install.sh not found above " + AppContext.BaseDirectory);
    }
}
