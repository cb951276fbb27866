using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>
/// The real executable, playing by itself, killed (SIGKILL) at seeded moments and started
/// again on the same data folder: the store stays sound and progress never goes back nor
/// counts a level twice. More rounds, or another seed:
/// TIDYPUZZLE_KILL_ROUNDS=500 TIDYPUZZLE_KILL_SEED=7 dotnet test tests/Desktop.Tests --filter CrashDurability
/// </summary>
public sealed partial class CrashDurabilityTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledAtSeededMoments_ProgressNeverGoesBackNorCountsTwice()
    {
        var rounds = Setting("TIDYPUZZLE_KILL_ROUNDS", 20);
        var random = new Random(Setting("TIDYPUZZLE_KILL_SEED", 2026));
        var data = _folder.File("data");
        var sessionLog = Path.Combine(data, "logs", "session.log");
        var completed = 0;
        var killedIn = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (var round = 0; round < rounds; round++)
        {
            if (File.Exists(sessionLog))
            {
                File.Delete(sessionLog);
            }

            using (var game = GameProcess.Start("--headless", "--autoplay", "--ads", "off", "--frames", "1000000000", "--data-dir", data))
            {
                // Half the kills come at any moment of play; half just as a level completes,
                // while its keys are being written, where a half-written completion would hide.
                if (random.Next(2) == 0)
                {
                    game.WaitFor(sessionLog, "Playing by itself", TimeSpan.FromSeconds(60));
                    Thread.Sleep(random.Next(0, 700));
                }
                else
                {
                    game.WaitForLine(sessionLog, "\"Level Complete\"", random.Next(1, 6), TimeSpan.FromSeconds(60));
                    Thread.SpinWait(random.Next(0, 200_000));
                }

                game.Kill();
            }

            var scenes = SceneOnScreen().Matches(File.ReadAllText(sessionLog));
            var scene = scenes.Count > 0 ? scenes[^1].Groups[1].Value : "(none yet)";
            killedIn[scene] = killedIn.GetValueOrDefault(scene) + 1;

            completed = CheckProgress(data, completed, $"round {round}");
        }

        output.WriteLine($"{rounds} kills, {completed} levels completed; killed in: {string.Join(", ", killedIn.Select(p => $"{p.Key} {p.Value}"))}");
        Assert.True(completed > rounds, $"only {completed} levels were completed in {rounds} rounds: the kills came before any play");

        // The start after the last kill is a normal one.
        var (code, error) = GameProcess.Run("--headless", "--frames", "60", "--data-dir", data);
        Assert.True(code == Launcher.Success, error);
    }

    // The series is played in order from its start, so every completion moves the position on
    // by one and counts one level: they agree after any kill, or a completion was half written.
    private static int CheckProgress(string data, int before, string when)
    {
        var log = new Log();
        using var store = ProgressStore.Open(Path.Combine(data, DesktopServices.StoreFileName), TimeProvider.System, log);
        Assert.Equal(StoreMode.File, store.Mode);
        Assert.Null(store.TakeNotice());
        Assert.Null(store.IntegrityProblem());
        Assert.Empty(Directory.GetFiles(data, "*corrupt*"));

        var completed = store.GetInt("NolvlCompleted");
        Assert.True(completed >= before, $"{when}: completions went back from {before} to {completed}");
        var counted = Enumerable.Range(0, 88).Count(i => store.GetInt("LevelCount" + i.ToString(CultureInfo.InvariantCulture)) == 1);
        Assert.Equal((Math.Min(completed, 88), completed % 88), (counted, store.GetInt("TidyLevel")));
        return completed;
    }

    [GeneratedRegex("\"([^\"]+)\" on screen")]
    private static partial Regex SceneOnScreen();

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
