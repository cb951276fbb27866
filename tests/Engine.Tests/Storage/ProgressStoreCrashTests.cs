/*
 * Lets a separate probe process write to a store file, kills it midway, then reopens the file and
 * compares it with what the probe had reported. RunAndKill does the starting, reading and killing
 * and returns the reported numbers. Single writes must each be found with their value; batches
 * must show up whole. The file is kept from run to run, so the checking store has to be closed
 * before the next probe starts.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Storage;

public sealed class ProgressStoreCrashTests : IDisposable
{
    private const int Runs = 30;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledMidBurst_EveryAcknowledgedWriteSurvives()
    {
        var path = _folder.File("progress.db");
        // A fixed seed repeats the same kill counts, though the exact moment of each kill still
        // varies.
        var random = new Random(2026);
        var acknowledged = new List<int>();
        var log = new LogCapture();

        for (var run = 0; run < Runs; run++)
        {
            // Gives each run its own key numbers, such as 200000 and up for run 2, so runs under
            // 100,000 writes do not overwrite each other's keys.
            var first = run * 100_000;
            var killAfter = random.Next(1, 150);
            var seen = RunAndKill(path, first, killAfter);
            Assert.True(seen.Count >= killAfter, $"run {run}: the probe stopped after {seen.Count} writes");
            acknowledged.AddRange(seen);

            // Every run restarts on the same file, as the game does after a crash.
            using var store = ProgressStore.Open(path, new FakeTimeProvider(), log.Log);
            Assert.Equal(StoreMode.File, store.Mode);
            Assert.Null(store.TakeNotice());
            foreach (var i in acknowledged)
            {
                // The probe must follow the same rule: key 4 holds the int 28, key 5 the float
                // 2.5. The fallback of -1 matches neither kind, as the numbers are not negative.
                if (i % 2 == 0)
                {
                    Assert.Equal(i * 7, store.GetInt("k" + i, -1));
                }
                else
                {
                    Assert.Equal(i * 0.5f, store.GetFloat("k" + i, -1f));
                }
            }
        }

        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }

    [Fact]
    public void KilledMidBatch_LeavesAllOfItOrNone()
    {
        var path = _folder.File("progress.db");
        var random = new Random(7);
        var log = new LogCapture();
        var last = -1;
        for (var run = 0; run < Runs / 3; run++)
        {
            var seen = RunAndKill(path, (run + 1) * 100_000, random.Next(1, 150), batch: true);

            using var store = ProgressStore.Open(path, new FakeTimeProvider(), log.Log);
            var a = store.GetInt("a", -1);
            // The file may be ahead of the last report, since a batch can be committed before its
            // line is printed.
            Assert.True(a >= seen[^1], $"run {run}: {seen[^1]} was acknowledged but the file holds {a}");
            Assert.True(a > last, $"run {run}: the file went back from {last} to {a}");
            Assert.Equal((a, a), (store.GetInt("b", -1), store.GetInt("c", -1)));
            last = a;
        }
    }

    // Starts the probe, reads its acknowledgements until it has reported killAfter writes,
    // kills it with SIGKILL (Process.Kill on Unix) while it is still writing, and returns
    // every key number it acknowledged.
    private static List<int> RunAndKill(string path, int first, int killAfter, bool batch = false)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashProbe.dll"));
        info.ArgumentList.Add(path);
        info.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        if (batch)
        {
            info.ArgumentList.Add("batch");
        }

        using var probe = Process.Start(info)!;
        // Read and dropped, because a full error pipe would block the probe.
        probe.ErrorDataReceived += (_, _) => { };
        probe.BeginErrorReadLine();
        Assert.Equal("ready", probe.StandardOutput.ReadLine());

        var seen = new List<int>();
        while (seen.Count < killAfter && probe.StandardOutput.ReadLine() is { } line)
        {
            seen.Add(int.Parse(line, CultureInfo.InvariantCulture));
        }

        probe.Kill();
        probe.WaitForExit();

        // Lines already in the pipe were acknowledged before the kill too.
        while (probe.StandardOutput.ReadLine() is { } line)
        {
            seen.Add(int.Parse(line, CultureInfo.InvariantCulture));
        }

        // Zero would mean that the probe ended by itself and was not killed while writing.
        Assert.NotEqual(0, probe.ExitCode);
        return seen;
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        // Reuses the dotnet that runs the tests; under a host with another name, the one on the
        // PATH is started.
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
