/*
 * Runs the game's launcher inside the test process and judges it by what a user would see: the
 * exit code, the two output streams and the files left in the data folder. Tests build a command
 * line, pass it to the private Run helper, and then read the session log, the analytics journal or
 * a screenshot. Bad command lines must end with code two before a session log exists, while good
 * ones play headless for a fixed number of frames. Log lines carry their frame number, which
 * FrameOf extracts so that timing can be checked in frames instead of wall-clock time.
 */
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>
/// xUnit runs the test classes of one collection one after another. That matters here because the
/// launcher runs in this process and one test changes environment variables, which the whole
/// process shares.
/// </summary>
[Collection(GameRuns.Name)]
public sealed class LauncherTests : IDisposable
{
    // Presses Shuffle twice (it recolours the masked stripes from the random source) and
    // Punch once, in script coordinates (top-left origin, y down).
    private const string Clicks = """
        10 move 290 1760
        12 down 290 1760
        14 up 290 1760
        30 down 290 1760
        31 up 290 1760
        50 move 790 1760
        52 down 790 1760
        60 up 790 1760
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case starts with its
    /// own folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "--frames", "1", "--scene", "Nowhere")]
    [InlineData("--headless", "--replay", "missing-script.txt")]
    public void Run_UnusableCommandLine_ExitsWithCodeTwoAndOneLine(params string[] args)
    {
        // The data folder is added to the arguments so that the run works in the test's own folder
        // and not in the default one.
        var (code, _, error) = Run([.. args, "--data-dir", _folder.File("data")]);

        Assert.Equal(Launcher.BadCommandLine, code);
        // TrimEnd comes first because the final line end would otherwise give Split a second,
        // empty element and fail the check.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("TidyPuzzle: ", error, StringComparison.Ordinal);
    }

    // Each misfire and a part of the line that says what went wrong.
    public static TheoryData<string, string> Misfires => new()
    {
        { "screenshot into a folder", "--screenshot: " },
        { "data folder that is a file", "is a file, not a folder" },
        { "binary input script", "binary data" },
        { "script going backwards", "line 2: frame 10" },
        { "bench of one frame", "--bench needs at least 2 frames" },
        { "recording into a folder", "--record: " },
        { "recording into a missing folder", "--record: the folder of " },
        { "replaying a folder", "--replay: " },
        { "stray word after a switch", "Unexpected argument 'foo'" },
    };

    /// <summary>
    /// The name of the misfire selects the arguments and the files they need in the switch below,
    /// and the second value must appear in the error line. A new row in Misfires needs its own
    /// case, or it falls through to the bench arguments.
    /// </summary>
    [Theory]
    [MemberData(nameof(Misfires))]
    public void Run_CommandLineThatWouldMisfire_ExitsTwoWithOnePrintableLineBeforeTheFirstFrame(string misfire, string named)
    {
        var data = _folder.File("data");
        string[] args;
        switch (misfire)
        {
            case "screenshot into a folder":
                args = ["--headless", "--frames", "5", "--screenshot", _folder.Path];
                break;
            case "data folder that is a file":
                // The path given as the data folder is replaced by an existing plain file, so the
                // launcher cannot create its folders under it.
                data = _folder.File("plain-file");
                File.WriteAllText(data, "not a folder");
                args = ["--headless", "--frames", "5"];
                break;
            case "binary input script":
                File.WriteAllBytes(_folder.File("script.bin"), [0x7F, 0x45, 0x4C, 0x46, 0x02, 0x01, 0x00, 0x1B, 0x5B, 0x32, 0x4A, 0x0A, 0x07, 0xFF, 0xFE]);
                args = ["--headless", "--replay", _folder.File("script.bin")];
                break;
            case "script going backwards":
                File.WriteAllText(_folder.File("script.txt"), "20 down 100 100\n10 up 100 100\n");
                args = ["--headless", "--replay", _folder.File("script.txt")];
                break;
            case "recording into a folder":
                args = ["--headless", "--frames", "5", "--record", _folder.Path];
                break;
            case "recording into a missing folder":
                // The folder "nowhere" is not created here, so the recording has no place to go,
                // and this must show at the start, not when the recording is written.
                args = ["--headless", "--frames", "5", "--record", _folder.File("nowhere/input.txt")];
                break;
            case "replaying a folder":
                args = ["--headless", "--replay", _folder.Path];
                break;
            case "stray word after a switch":
                args = ["--headless", "foo", "--frames", "5"];
                break;
            // Reached by "bench of one frame": a bench gives half its frames to warm-up, so one
            // frame cannot fill both halves.
            default:
                args = ["--headless", "--bench", "--frames", "1"];
                break;
        }

        var (code, output, error) = Run([.. args, "--data-dir", data]);

        Assert.Equal(Launcher.BadCommandLine, code);
        Assert.Empty(output);
        var line = Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("TidyPuzzle: ", line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
        // The message may quote the user's input, so no control character may reach the terminal,
        // nor U+FFFD, the mark that decoding leaves for invalid bytes.
        Assert.All(line, c => Assert.False(char.IsControl(c) || c == '\uFFFD', $"unprintable U+{(int)c:X4} in: {line}"));
        // The log is made when a run starts, so its absence proves that the arguments were refused
        // earlier.
        Assert.False(File.Exists(Path.Combine(data, "logs", "session.log")), "the run started");
    }

    [Fact]
    public void Run_LogOnAFullDisk_GoesQuietAndTheGameGoesOn()
    {
        var data = _folder.File("data");
        Directory.CreateDirectory(Path.Combine(data, "logs"));
        // Every write to /dev/full fails with "no space left on device", so the link makes the
        // session log fail without filling a real disk. It must be in place before the launcher
        // opens the log.
        File.CreateSymbolicLink(Path.Combine(data, "logs", "session.log"), "/dev/full");

        var (code, _, error) = Run(["--headless", "--frames", "60", "--data-dir", data]);

        Assert.True(code == Launcher.Success, error);
        // Sixty frames give many chances to complain, but the failure may be reported exactly
        // once.
        Assert.Single(error.Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void Run_ShortBench_MeasuresItsSecondHalf()
    {
        var (code, output, error) = Run(["--headless", "--bench", "--frames", "10", "--data-dir", _folder.File("data")]);

        Assert.True(code == Launcher.Success, error);
        // Ten frames split into 5 of warm-up and 5 measured.
        Assert.Contains("bench (headless, update only): 5 frames after 5 warm-up", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Run_WindowWithoutAnyDisplay_ExitsWithCodeTwoAndSaysHowToRun()
    {
        // DISPLAY and WAYLAND_DISPLAY decide this only on Linux; elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Both variables are saved before they are cleared and put back in the finally block, even
        // when an assertion fails, since later tests in this process read the same environment.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (code, _, error) = Run(["--frames", "10", "--data-dir", _folder.File("data")]);

            Assert.Equal(Launcher.BadCommandLine, code);
            Assert.Equal("TidyPuzzle: no display found: run with --headless, or set DISPLAY", error.TrimEnd());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }

    [Fact]
    public void Run_Help_PrintsEveryOptionAndExitsZero()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(Launcher.Success, code);
        foreach (var option in new[] { "--scene", "--data-dir", "--seed", "--ads", "--window", "--fullscreen", "--headless", "--frames", "--screenshot", "--bench", "--replay", "--record" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Run_HeadlessFrames_EndsWithAPictureOfTheScene()
    {
        var shot = _folder.File("shot.png");

        var (code, _, _) = Run(["--headless", "--frames", "30", "--screenshot", shot, "--data-dir", _folder.File("data")]);

        Assert.Equal(Launcher.Success, code);
        var picture = PixelImage.LoadPng(shot);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        // The size alone would also fit a blank picture, so the number of colours shows that
        // something was drawn.
        Assert.True(picture.CountColours() > 5, $"only {picture.CountColours()} colours: the scene was not drawn");
    }

    [Fact]
    public void Run_ReplayTwiceWithTheSameSeed_GivesByteIdenticalScreenshots()
    {
        var script = _folder.File("clicks.txt");
        File.WriteAllText(script, Clicks);

        // The three replays share one script and one data folder, so the picture may depend on
        // neither the run before it nor the clock. Only the seed and the name of the screenshot
        // differ.
        byte[] Replay(int seed, string name)
        {
            var shot = _folder.File(name);
            var (code, _, error) = Run(["--headless", "--scene", "Engine showcase", "--replay", script, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", _folder.File("data")]);
            Assert.True(code == Launcher.Success, error);
            return File.ReadAllBytes(shot);
        }

        var first = Replay(11, "a.png");
        var second = Replay(11, "b.png");
        var otherSeed = Replay(12, "c.png");

        Assert.Equal(first, second);

        // The clicks reach the scene and use the seed: another seed ends on another picture.
        Assert.NotEqual(first, otherSeed);
    }

    [Fact]
    public void Run_HeadlessAutoplay_AdvertisementCardsLastTheirTimeInFrames()
    {
        // Headless frames run far faster than the wall clock; a card timed by the wall would
        // still be up long after its two seconds of frames, or gone early on a slow machine.
        var data = _folder.File("data");

        var (code, _, error) = Run(["--headless", "--autoplay", "--ads", "house", "--frames", "1500", "--data-dir", data]);

        Assert.True(code == Launcher.Success, error);
        var log = File.ReadAllLines(Path.Combine(data, "logs", "session.log"));
        var shown = FrameOf(log, "Interstitial: house card");
        var ended = FrameOf(log, "Interstitial: ran to its end");
        // Two seconds at 60 frames a second are 120 frames, counted between the log line that
        // shows the card and the one that ends it.
        Assert.Equal(120, ended - shown);

        // The log keeps where the start's time went and how long each scene switch took.
        Assert.Equal(1, FrameOf(log, "Startup: first frame after"));
        Assert.True(FrameOf(log, "Scene: \"TidyLeft\" on screen") > 1);
    }

    [Fact]
    public void Run_HeadlessAutoplayInTheMergeGame_PlaysItToItsEndAndGoesOn()
    {
        var data = _folder.File("data");

        // The fixed seed keeps the merge game repeatable, and 15000 frames leave time to play it
        // out and move on.
        var (code, _, error) = Run(["--headless", "--scene", "2048 Merge", "--autoplay", "--ads", "off", "--seed", "1", "--frames", "15000", "--data-dir", data]);

        Assert.True(code == Launcher.Success, error);
        var log = File.ReadAllLines(Path.Combine(data, "logs", "session.log"));
        Assert.DoesNotContain(log, line => line.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains(":MiniGame:FruitMerge", StringComparison.Ordinal));
        // Loading this scene shows that autoplay left the merge game instead of stopping on its
        // end screen.
        Assert.Contains(log, line => line.Contains("Scene: Loading 'TidyLeft'", StringComparison.Ordinal));
    }

    [Fact]
    public void Run_HeadlessStartInABonusScene_JournalsTheRunsStartAndTheSceneAsFromHome()
    {
        var data = _folder.File("data");

        var (code, _, error) = Run(["--headless", "--scene", "Goods sort", "--frames", "120", "--data-dir", data]);

        Assert.True(code == Launcher.Success, error);
        var journal = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        // Assert.Single fails on none and on two, so a start or scene load that is journaled twice
        // is caught as well.
        Assert.Single(journal, line => line.Contains("\"initialize\"", StringComparison.Ordinal));
        Assert.Single(journal, line => line.Contains(":GameSceneLoaded:Goods sort", StringComparison.Ordinal));
    }

    [Fact]
    public void Run_HeadlessJigsawAutoplay_CompletesThePuzzleFromThePackagedFile()
    {
        var data = _folder.File("data");

        var (code, _, error) = Run(["--headless", "--scene", "JigsawGame", "--autoplay", "--frames", "900", "--data-dir", data]);

        Assert.True(code == Launcher.Success, error);
        var journal = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Single(journal, line => line.Contains(":GameSceneLoaded:JigsawGame", StringComparison.Ordinal));
        // One completion within 900 frames: the puzzle is solved and not counted again.
        Assert.Single(journal, line => line.Contains(":Hexa Jigsaw:Completed:", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data, "data.json")));
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(data, "logs", "session.log")), line => line.Contains(" ERROR ", StringComparison.Ordinal));
    }

    [Fact]
    public void Run_HeadlessAutoplayInTheRotationScene_WinsItsFirstLevel()
    {
        var data = _folder.File("data");

        var (code, _, error) = Run(["--headless", "--scene", "RotationLevel", "--autoplay", "--ads", "off", "--frames", "700", "--data-dir", data]);

        Assert.True(code == Launcher.Success, error);
        var journal = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        // The journal is matched as raw text, so this depends on "status" being written directly
        // before "id" with no spaces.
        Assert.Single(journal, line => line.Contains("\"status\":\"Complete\",\"id\":\"RotationLevel0\"", StringComparison.Ordinal));
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(data, "logs", "session.log")), line => line.Contains(" ERROR ", StringComparison.Ordinal));
    }

    [Fact]
    public void CrashReport_WritesTheFrameAndTheExceptionUnderLogs()
    {
        var data = _folder.File("data");

        // Calls the writer directly, without crashing a run: the last argument holds recent log
        // lines, which must end up in the report beside the frame and the exception.
        var file = CrashReport.Write(data, 1234, new InvalidOperationException("the tray is upside down"), ["[1233] INFO Scene: last words"]);

        Assert.NotNull(file);
        Assert.Equal(Path.Combine(data, "logs"), Path.GetDirectoryName(file));
        var text = File.ReadAllText(file);
        Assert.Contains("frame 1234", text, StringComparison.Ordinal);
        Assert.Contains("the tray is upside down", text, StringComparison.Ordinal);
        Assert.Contains("last words", text, StringComparison.Ordinal);
    }

    // The frame number a session log line starts with, "[719] INFO Ads: ...".
    private static int FrameOf(string[] log, string text)
    {
        // Takes the first line that holds the text; later matches are ignored. With no match the
        // test fails and prints the whole log.
        var line = log.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
        Assert.True(line is not null, $"no log line with '{text}' in:\n{string.Join("\n", log)}");
        // Cuts from after the opening bracket up to the first closing one: "[719] INFO" gives 719.
        return int.Parse(line[1..line.IndexOf(']', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Calls the launcher as a plain method with fresh writers, so a test sees only its own run's
    /// output.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
