using System.Globalization;
using System.Text.RegularExpressions;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>
/// The window counts as headless does: once a scene has settled, a frame in the real window
/// (input polling, the GPU renderer, the window library between frames) allocates nothing
/// more than the same frame headless. Each scene runs headless and twice in a window on a
/// fixed step, so the game's own work falls on the same frames every time, while the
/// runtime's occasional bytes of its own do not.
/// </summary>
[Collection(GameRuns.Name)]
public sealed partial class WindowedSteadyFrameTests : IClassFixture<WindowedSteadyFrameTests.Display>, IDisposable
{
    // Settled after 7 s (odd one out's lesson has started tapping by then, which shows its
    // circle's picture the first time), measured before the level screen's skip button first
    // slides out at 10 s.
    private const int SettleFrames = 420;
    private const int Frames = 590;

    private readonly Display _display;
    private readonly TempFolder _folder = new();

    public WindowedSteadyFrameTests(Display display) => _display = display;

    public static TheoryData<string> Scenes => [.. SceneList.All.Select(s => s.Name)];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SettledScene_InAWindow_AllocatesNothingPerFrame(string scene)
    {
        var headless = AllocatingFrames(scene, "headless", "--headless");
        var first = AllocatingFrames(scene, "first", "--window", "270x480");
        var second = AllocatingFrames(scene, "second", "--window", "270x480");

        var more = first.Keys.Intersect(second.Keys)
            .Where(f => f > SettleFrames && Math.Min(first[f], second[f]) > headless.GetValueOrDefault(f))
            .Order()
            .ToList();
        Assert.True(more.Count == 0, $"{scene}: {string.Join(", ", more.Select(f => $"frame {f}: {first[f]} B and {second[f]} B in a window, {headless.GetValueOrDefault(f)} B headless"))}");
    }

    [GeneratedRegex(@"(\d+) \((\d+) B\)")]
    private static partial Regex AllocatedFrame();

    /// <summary>The last frames of a run that allocated, by frame number.</summary>
    private Dictionary<int, long> AllocatingFrames(string scene, string run, params string[] mode)
    {
        var script = _folder.File("idle.txt");
        File.WriteAllText(script, "# nothing pressed: a fixed step, the same frames each run\n");
        // Compiled optimised from the first call: code not yet tiered up allocates where its
        // optimised form does not (a boxed flag test, say), at moments the clock sets, not the frame.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Value.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["DOTNET_TieredCompilation"] = "0" };
        using var game = GameProcess.Start(
            environment,
            [.. mode, "--bench", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--replay", script,
            "--seed", "7", "--scene", scene, "--data-dir", _folder.File("data-" + run)]);
        var code = game.WaitForExit(TimeSpan.FromMinutes(2));
        Assert.True(code == 0, $"{scene} ({run} run) exited {code}: {game.Error}");
        var output = game.Output;
        Assert.Contains($"bench (", output, StringComparison.Ordinal);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("bench: the last frames that allocated", StringComparison.Ordinal));
        return line is null
            ? []
            : AllocatedFrame().Matches(line).ToDictionary(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m => long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>One display for all the scenes.</summary>
    public sealed class Display : IDisposable
    {
        public VirtualDisplay Value { get; } = VirtualDisplay.Open();

        public void Dispose() => Value.Dispose();
    }
}
