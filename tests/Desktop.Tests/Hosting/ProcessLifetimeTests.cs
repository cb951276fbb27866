/*
 * Checks how runs of the game share a data folder: the lock that keeps a second copy out, the way
 * a run ends and what it leaves on disk. Tests that need a process to kill or signal start the
 * real executable through GameProcess, and the others call the launcher in this process through
 * Run. The session log tells when a started game is up, so tests wait for its first words before
 * acting on it.
 */
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.CommandLine;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>The real executable's life on its data folder: one copy at a time, a clean end on SIGTERM.</summary>
[Collection(GameRuns.Name)]
public sealed class ProcessLifetimeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => _folder.File("data");

    private string SessionLog => Path.Combine(Data, "logs", "session.log");

    [Fact]
    public void SecondCopy_ExitsAtOnceAndAKilledCopysLockIsTakenOver()
    {
        // Headless with no frame count: it runs in real time until stopped.
        using var first = GameProcess.Start("--headless", "--data-dir", Data);
        // Without this wait the second copy could reach the folder first and take the lock itself.
        first.WaitFor(SessionLog, "starting in", TimeSpan.FromSeconds(60));
        var firstLog = File.ReadAllText(SessionLog);

        var (code, error) = Run("--headless", "--frames", "10", "--data-dir", Data);

        Assert.Equal(Launcher.BadCommandLine, code);
        Assert.Equal($"TidyPuzzle: another copy of the game is using {Data}; close it or pass --data-dir.", error.TrimEnd());

        // The second copy touched nothing: the first copy's log goes on where it was.
        Assert.StartsWith(firstLog, File.ReadAllText(SessionLog), StringComparison.Ordinal);

        // Kill returns once the process is gone, so the next run meets only what a dead copy
        // leaves behind and must not be refused for it.
        first.Kill();
        var (again, againError) = Run("--headless", "--frames", "10", "--data-dir", Data);
        Assert.True(again == Launcher.Success, againError);
    }

    [Fact]
    public void Sigterm_EndsTheRunLikeCtrlC()
    {
        using var game = GameProcess.Start("--headless", "--data-dir", Data);
        game.WaitFor(SessionLog, "starting in", TimeSpan.FromSeconds(60));

        game.Signal("TERM");

        // A process ended by the signal itself would report a nonzero code, so zero together with
        // the log's last words shows that the game closed down on its own.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("ended normally", File.ReadAllText(SessionLog), StringComparison.Ordinal);
    }

    [Fact]
    public void LockHeldInThisProcess_KeepsTheStoreAndLogUntouched()
    {
        // Held until the test ends, so the launcher must refuse even when the holder is its own
        // process.
        using var held = DataFolderLock.Take(Data);
        Assert.NotNull(held);

        var (code, _) = Run("--headless", "--frames", "10", "--data-dir", Data);

        Assert.Equal(Launcher.BadCommandLine, code);
        // A refused run may create neither store nor log, which shows that the lock is taken
        // before either is opened.
        Assert.False(File.Exists(Path.Combine(Data, DesktopServices.StoreFileName)));
        Assert.False(File.Exists(SessionLog));
    }

    [Fact]
    public void CleanEnd_FoldsTheJournalIntoTheStoreAndKeepsTheLastRunsLog()
    {
        var (code, error) = Run("--headless", "--frames", "10", "--data-dir", Data);
        Assert.True(code == Launcher.Success, error);
        // The second run moves the first one's log to session.1.log, where its ending is checked
        // below.
        var (again, againError) = Run("--headless", "--frames", "10", "--data-dir", Data);
        Assert.True(again == Launcher.Success, againError);

        // Nothing beside the store for the next start to look into.
        Assert.True(File.Exists(Path.Combine(Data, DesktopServices.StoreFileName)));
        // The "-wal" file holds writes not yet merged into the store, so it must be gone after a
        // clean end.
        Assert.False(File.Exists(Path.Combine(Data, DesktopServices.StoreFileName + "-wal")));
        Assert.Contains("ended normally", File.ReadAllText(Path.Combine(Data, "logs", "session.1.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessRun_LogsLinksAndStartsNothing()
    {
        var runtime = new Engine.Core.GameRuntime();
        var log = new List<LogEntry>();
        // The sink is added before the services are created, so messages from their creation are
        // also collected and checked for warnings.
        runtime.Log.AddSink(log.Add);
        var services = DesktopServices.Create(runtime, new LaunchOptions { Headless = true }, Data, new Engine.Services.QuitRequest());
        using var store = services.Store;

        // A headless run reports success although it opens nothing; the log entry is the only
        // trace of the link.
        Assert.True(services.Links.OpenUrl("https://example.org/tidy"));

        Assert.Contains(log, e => e.Message.Contains("not starting", StringComparison.Ordinal) && e.Message.Contains("https://example.org/tidy", StringComparison.Ordinal));
        Assert.DoesNotContain(log, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Runs the launcher in this process; standard output is captured only to keep it out of the
    /// test's own and is then dropped.
    /// </summary>
    private static (int Code, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Launcher.Run(args, output, error);
        return (code, error.ToString());
    }
}
