/*
 * Puts different things where DataFolderLock keeps its file and checks what Take answers: a held
 * lock, null while another holder has it, or a result carrying a Refusal. Make prepares the path
 * by name, and Immutable write-protects a path and notes it in _immutable. Dispose depends on that
 * list to lift the protection before the folder is deleted. The set-up runs Unix tools, and which
 * ones depends on whether the user is root.
 */
using System.Diagnostics;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>Whatever stands where the data folder's lock file goes, a copy of the game either holds a real lock or refuses to run.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Paths whose protection Dispose has to lift; one left out could keep the temporary folder
    /// from being deleted.
    /// </summary>
    private readonly List<string> _immutable = [];

    private string LockPath => _folder.File(DataFolderLock.FileName);

    public void Dispose()
    {
        foreach (var path in _immutable)
        {
            if (IsRoot)
            {
                // The list does not say which mark a path got, so both are cleared; clearing one
                // that was not set does no harm.
                Run("chattr", "-i", path);
                Run("chattr", "-a", path);
            }
            else
            {
                Run("chmod", "u+w", path);
            }
        }

        _folder.Dispose();
    }

    /// <summary>
    /// Plain files stay in place even when they cannot be written, while a pipe, a folder or a link
    /// has to make way for a real lock file.
    /// </summary>
    public static TheoryData<string, bool> Things => new()
    {
        // what stands at the lock's path, whether it has to be moved aside
        { "nothing", false },
        { "a lock file of an earlier run", false },
        { "named pipe", true },
        { "folder", true },
        { "immutable file", false },
        { "append-only file", false },
        { "link to /dev/null", true },
        { "dangling link", true },
    };

    [Theory]
    [MemberData(nameof(Things))]
    public void AnythingAtTheLocksPath_GivesALockThatKeepsASecondCopyOut(string thing, bool movedAside)
    {
        Make(thing);

        using var first = DataFolderLock.Take(_folder.Path);

        Assert.NotNull(first);
        Assert.Null(first.Refusal);
        // Null means the lock is held elsewhere, which is why first must stay undisposed until
        // here.
        Assert.Null(DataFolderLock.Take(_folder.Path));
        Assert.Equal(movedAside, first.MovedAside is not null);
        if (first.MovedAside is { } aside)
        {
            // LinkTarget is read from the link itself, so a moved link counts as present whatever
            // became of its target.
            Assert.True(Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null, $"{thing}: nothing at {aside}");
            // File.Exists alone could be satisfied through a link, so the path must also not be
            // one.
            Assert.True(File.Exists(LockPath) && new FileInfo(LockPath).LinkTarget is null, $"{thing}: no lock file in its place");
        }
    }

    [Fact]
    public void FolderAtTheLocksPathInAFolderThatCannotChange_RefusesWithOneLine()
    {
        // The order matters: once the parent folder is protected nothing can be created in it, nor
        // can the folder at the lock's path be moved aside.
        Make("folder");
        Immutable(_folder.Path);

        using var taken = DataFolderLock.Take(_folder.Path);
        // A refusal is a result of its own, unlike the null that stands for a lock already held.
        Assert.NotNull(taken?.Refusal);

        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Launcher.Run(["--headless", "--frames", "1", "--data-dir", _folder.Path], output, error);

        Assert.Equal(Launcher.BadCommandLine, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"TidyPuzzle: {LockPath} is a folder", line, StringComparison.Ordinal);
    }

    private void Make(string thing)
    {
        switch (thing)
        {
            case "nothing":
                break;
            case "a lock file of an earlier run":
                File.WriteAllText(LockPath, "4242\n");
                break;
            case "named pipe":
                Run("mkfifo", LockPath);
                break;
            case "folder":
                // The inner folder keeps this one from being empty, so a plain delete of an empty
                // folder cannot clear it away.
                Directory.CreateDirectory(Path.Combine(LockPath, "inside"));
                break;
            case "immutable file":
                File.WriteAllText(LockPath, "4242\n");
                Immutable(LockPath);
                break;
            // Setting the append-only mark takes root; for other users the next case leaves the
            // path empty.
            case "append-only file" when IsRoot:
                File.WriteAllText(LockPath, "4242\n");
                Run("chattr", "+a", LockPath);
                _immutable.Add(LockPath);
                break;
            case "append-only file":
                break;
            case "link to /dev/null":
                File.CreateSymbolicLink(LockPath, "/dev/null");
                break;
            // Takes "dangling link" and also any name without a case above, so a new row in Things
            // needs its own case here.
            default:
                File.CreateSymbolicLink(LockPath, _folder.File("gone"));
                break;
        }
    }

    private static bool IsRoot => Environment.UserName == "root";

    // Permission bits do not hold root back; the immutable mark does.
    private void Immutable(string path)
    {
        if (IsRoot)
        {
            Run("chattr", "+i", path);
        }
        else
        {
            Run("chmod", "a-w", path);
        }

        // Reached only when the tool succeeded, since Run asserts its exit code.
        _immutable.Add(path);
    }

    /// <summary>
    /// A tool that fails ends the test here, so no check runs against a set-up that was not made.
    /// </summary>
    private static void Run(string tool, params string[] args)
    {
        using var process = Process.Start(tool, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
