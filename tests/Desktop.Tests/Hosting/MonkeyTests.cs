using System.Globalization;
using System.Text.RegularExpressions;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>
/// The seeded monkey over every scene of the game, through the executable's own headless
/// run: random taps, drags, wheel turns and back presses, with the game's rules checked
/// after every frame (see <see cref="MonkeyWatch"/>). A bonus game that lands is in the
/// list of scenes and so in this run. A failure names the seed and the recorded script.
/// </summary>
[Collection(GameRuns.Name)]
public sealed partial class MonkeyTests : IDisposable
{
    private const int Frames = 9000;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, int> Scenes()
    {
        var rows = new TheoryData<string, int>();
        foreach (var (name, index) in SceneList.All)
        {
            rows.Add(name, 100 + index);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Monkey_FindsNoFaultInTheScene(string scene, int seed)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = Launcher.Run(["--monkey", seed.ToString(CultureInfo.InvariantCulture), "--scene", scene, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", _folder.File("data")], output, error);

        Assert.True(code == Launcher.Success, $"{error}\n(the script is kept at {_folder.File("data")} until the test ends)");
        var summary = Summary().Match(output.ToString());
        Assert.True(summary.Success, output.ToString());
        Assert.InRange(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), 2000, Frames);
        Assert.True(int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture) >= 2, "the monkey never walked home: " + output);
    }

    // Seeds whose taps once pressed odd one out's hint while its grid was still being built.
    [Theory]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(21)]
    [InlineData(93)]
    [InlineData(99)]
    [InlineData(120)]
    [InlineData(177)]
    public void Monkey_OddOneOutHintBeforeTheGrid_FindsNoFault(int seed)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = Launcher.Run(["--monkey", seed.ToString(CultureInfo.InvariantCulture), "--scene", SceneList.OddOneOut, "--frames", "900", "--data-dir", _folder.File("data")], output, error);

        Assert.True(code == Launcher.Success, error.ToString());
        Assert.Matches(Summary(), output.ToString());
    }

    [Fact]
    public void Watch_ReportsProgressGoingBackAndErrorsInTheLog()
    {
        var runtime = new Engine.Core.GameRuntime();
        var services = DesktopServices.Create(runtime, new TidyPuzzle.CommandLine.LaunchOptions { Headless = true }, _folder.File("data"), new Engine.Services.QuitRequest());
        using var store = services.Store;
        Game.GameSetup.Register(runtime, services);
        store.SetInt("NolvlCompleted", 3);
        store.SetInt("LevelCount4", 1);

        var watch = new MonkeyWatch(runtime);
        Assert.Null(watch.Check());
        store.SetInt("NolvlCompleted", 4);
        Assert.Null(watch.Check());

        store.SetInt("LevelCount4", 0);
        Assert.Equal("\"LevelCount4\" went back from 1 to 0", watch.Check());

        var fresh = new MonkeyWatch(runtime);
        runtime.Log.Error("Tidy", "a level lost its pieces");
        Assert.Contains("a level lost its pieces", fresh.Check(), StringComparison.Ordinal);
    }

    [GeneratedRegex(@"(\d+) events in \d+ frames, (\d+) walks home, no fault")]
    private static partial Regex Summary();
}
