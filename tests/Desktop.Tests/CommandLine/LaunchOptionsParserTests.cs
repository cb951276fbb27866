using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Services.Advertising;

namespace TidyPuzzle.Desktop.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    public static TheoryData<string[], Func<LaunchOptions, object?>, object?> Accepted => new()
    {
        { ["--scene", "TidyLeft"], o => o.Scene, "TidyLeft" },
        { ["--scene=Engine showcase"], o => o.Scene, "Engine showcase" },
        { ["--data-dir", "saves"], o => o.DataDir, "saves" },
        { ["--seed", "-12"], o => o.Seed, -12 },
        { ["--seed=7"], o => o.Seed, 7 },
        { ["--ads", "nofill"], o => o.Ads, AdMode.NoFill },
        { ["--ads=off"], o => o.Ads, AdMode.Off },
        { [], o => o.Ads, AdMode.House },
        { ["--window", "540x960"], o => o.Window, (540, 960) },
        { ["--fullscreen"], o => o.Fullscreen, true },
        { ["--headless", "--frames", "600"], o => (o.Headless, o.Frames), (true, (int?)600) },
        { ["--screenshot", "s.png"], o => o.Screenshot, "s.png" },
        { ["--bench"], o => o.Bench, true },
        { ["--replay", "in.txt"], o => (o.Replay, o.FixedStep), ("in.txt", true) },
        { ["--record", "out.txt"], o => (o.Record, o.FixedStep), ("out.txt", true) },
        { [], o => o.FixedStep, false },
        { ["--help"], o => o.Help, true },
        { ["--autoplay"], o => o.Autoplay, true },
        { [], o => o.Autoplay, false },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Parse_AcceptsEachOption(string[] args, Func<LaunchOptions, object?> read, object? expected) =>
        Assert.Equal(expected, read(LaunchOptionsParser.Parse(args)));

    [Theory]
    [InlineData(new[] { "--speed" }, "Unknown option '--speed'")]
    [InlineData(new[] { "stray" }, "Unexpected argument 'stray'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "not 'ten'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--ads", "many" }, "house, nofill or off")]
    [InlineData(new[] { "--window", "540" }, "like 540x960")]
    [InlineData(new[] { "--window", "10x10" }, "like 540x960")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--autoplay=on" }, "--autoplay takes no value")]
    [InlineData(new[] { "--replay", "a", "--record", "b" }, "cannot be used together")]
    public void Parse_RejectsWithOneLineNamingTheProblem(string[] args, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => LaunchOptionsParser.Parse(args));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
