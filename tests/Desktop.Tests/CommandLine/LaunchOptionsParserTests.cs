/*
 * Checks LaunchOptionsParser.Parse from both sides: command lines it has to accept, and command
 * lines it has to turn down. Accepted rows reach the first theory through MemberData, each with
 * its own reader for the options under test. Rejected rows sit inline next to a piece of the
 * message they must produce, and have to end in a CommandLineException. Rows share no state, so
 * their order does not matter.
 */
using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Desktop.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// Each row holds the arguments, a function that reads the options of interest, and the value
    /// expected. Reading a tuple lets one row pin down side effects: --soak 30 also turns on
    /// headless and autoplay, and --replay or --record turns on the fixed step. --monkey 9 gives
    /// seed 9, but an explicit --seed 4 wins on either side of it. The casts to int? give the
    /// expected tuple the same type as the one read, without which the boxed tuples would not be
    /// equal.
    /// </summary>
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
        { ["-h"], o => o.Help, true },
        { ["-?"], o => o.Help, true },
        { ["--autoplay", "--headless"], o => (o.Autoplay, o.Headless), (true, true) },
        { ["--autoplay", "--input", "keys"], o => o.AutoplayInput, AutoplayInput.Keys },
        { ["--soak", "3", "--input=pad"], o => o.AutoplayInput, AutoplayInput.Pad },
        { ["--autoplay"], o => o.AutoplayInput, AutoplayInput.Pointer },
        { ["--soak", "30"], o => (o.Soak, o.Headless, o.Autoplay), ((int?)30, true, true) },
        { ["--monkey", "9"], o => (o.Monkey, o.Headless, o.Seed), ((int?)9, true, 9) },
        { ["--monkey", "9", "--seed", "4"], o => (o.Monkey, o.Seed), ((int?)9, 4) },
        { ["--seed", "4", "--monkey=9"], o => (o.Monkey, o.Seed), ((int?)9, 4) },
        { ["--headless", "--bench", "--frames", "2"], o => (o.Bench, o.Frames), (true, (int?)2) },
    };

    /// <summary>
    /// Values are compared as objects, so one theory serves options of every type; a row that Parse
    /// rejects fails by its exception before the reader runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Parse_AcceptsEachOption(string[] args, Func<LaunchOptions, object?> read, object? expected) =>
        Assert.Equal(expected, read(LaunchOptionsParser.Parse(args)));

    /// <summary>
    /// An option that needs a value does not swallow a following option: "--frames --headless"
    /// reports a missing value, although "--seed -12" is accepted above. A flag leaves the next
    /// word alone, so "--headless yes" complains about 'yes', while "--headless=yes" and
    /// "--headless:yes" complain about the flag. Names are case-sensitive, and the last rows cover
    /// options that are valid alone but clash or lack a partner.
    /// </summary>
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
    [InlineData(new[] { "--frames", "--speed" }, "--frames needs a value")]
    [InlineData(new[] { "--frames=" }, "--frames needs a value")]
    [InlineData(new[] { "--scene", " " }, "--scene needs a value")]
    [InlineData(new[] { "--frames", "1", "2" }, "Unexpected argument '2'")]
    [InlineData(new[] { "--frames", "1", "--frames", "2" }, "--frames is given more than once")]
    [InlineData(new[] { "--headless", "yes" }, "Unexpected argument 'yes'")]
    [InlineData(new[] { "--headless", "foo", "--frames", "3" }, "Unexpected argument 'foo'")]
    [InlineData(new[] { "--frames", "3", "--fullscreen", "Home" }, "Unexpected argument 'Home'")]
    [InlineData(new[] { "--headless:yes" }, "--headless takes no value")]
    [InlineData(new[] { "-frames", "1" }, "Unknown option '-frames'")]
    [InlineData(new[] { "--" }, "Unknown option '--'")]
    [InlineData(new[] { "--", "--headless" }, "Unknown option '--'")]
    [InlineData(new[] { "[diagram]" }, "Unexpected argument '[diagram]'")]
    [InlineData(new[] { "@options.txt" }, "Unexpected argument '@options.txt'")]
    [InlineData(new[] { "--version" }, "Unknown option '--version'")]
    [InlineData(new[] { "--Help" }, "Unknown option '--Help'")]
    [InlineData(new[] { "--bench", "--frames", "1" }, "at least 2 frames")]
    [InlineData(new[] { "--monkey", "1", "--autoplay" }, "--monkey plays by itself")]
    [InlineData(new[] { "--monkey", "1", "--soak", "2" }, "--monkey plays by itself")]
    [InlineData(new[] { "--soak", "2", "--frames", "9" }, "--soak runs for its minutes")]
    [InlineData(new[] { "--soak", "0" }, "--soak needs a whole number of at least 1")]
    [InlineData(new[] { "--autoplay", "--input", "mouse" }, "pointer, keys or pad")]
    [InlineData(new[] { "--input", "keys" }, "use it with --autoplay")]
    public void Parse_RejectsWithOneLineNamingTheProblem(string[] args, string expected)
    {
        // Throws wants this exact type, so another exception escaping from Parse, such as a number
        // format error, fails the row.
        var e = Assert.Throws<CommandLineException>(() => LaunchOptionsParser.Parse(args));
        // Only a fragment is compared, so the rest of the wording may change: "--frames 0" needs
        // no more than "at least 1" somewhere in its message.
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
