/*
 * Turns the argument list into a LaunchOptions record. Parse runs the library's parser over a root
 * command built once from the static options, asks FirstProblem for a complaint, and only then
 * reads values, applies what one option implies for another and refuses clashing combinations.
 * Value readers such as ParseInt throw a CommandLineException; Valued catches it inside the
 * library's callback and stores it as a parse error, which FirstProblem returns and Parse throws
 * again. A bad value and a bad combination therefore reach the caller as the same exception type.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.CommandLine;

/// <summary>
/// Reads the command line. Options take their value as the next argument or after '='
/// (--seed 7, --seed=7). Anything it cannot use is a <see cref="CommandLineException"/>
/// whose message names the option, so scripts fail loudly instead of running the wrong thing.
/// </summary>
internal static class LaunchOptionsParser
{
    /// <summary>
    /// Written by hand and not derived from the options below, so a changed name, default or
    /// accepted word has to be changed here as well.
    /// </summary>
    public const string Usage = """
        Usage: TidyPuzzle [options]
          --scene NAME        start in this scene instead of "Home"
          --data-dir DIR      progress store, screenshots, logs (default: the user's data folder)
          --seed N            seed the random source
          --ads house|nofill|off
          --window WxH        initial window size (default fits the screen, portrait)
          --fullscreen
          --headless          no window, no audio device: simulate frames at 60 Hz
          --frames N          stop after N frames (window or headless)
          --screenshot PATH   write a PNG of the last frame before exiting
          --bench             print frame-time figures (p50/p99 ms, bytes allocated/frame)
          --replay FILE       play an input script (see README), stepping 1/60 s a frame
          --record FILE       write the session's input as a script, stepping 1/60 s a frame
          --autoplay          the game plays itself through the pointer (every level and bonus game, Next, on and on);
                              at a watchable pace in a window, as fast as frames allow headless
          --input pointer|keys|pad  what --autoplay plays with: the pointer (default), the keyboard alone or a
                              gamepad alone, through the play cursor and the focus ring; a pointer event then fails the run
          --soak MINUTES      headless autoplay for this long, printing resident memory and managed heap every minute
          --monkey SEED       headless random taps, drags and back presses (seeded; the game's seed too unless --seed
                              says), checking the game after every frame; records <data>/monkey-SEED.txt unless --record
          --help              show this text
        Keys: Esc/Backspace = back, F11 or Alt+Enter = fullscreen, F12 = screenshot.
        """;

    private static readonly Option<bool> Help = Flag("--help", "-h", "-?");
    private static readonly Option<string?> Scene = Text("--scene");
    private static readonly Option<string?> DataDir = Text("--data-dir");
    /// <summary>
    /// With int.MinValue as the minimum no whole number in int's range is too small, so negative
    /// seeds pass. An absent --seed reads as 0, the same as "--seed 0"; Parse has to ask the result
    /// itself to tell them apart.
    /// </summary>
    private static readonly Option<int> Seed = Valued("--seed", value => ParseInt("--seed", value, int.MinValue));
    /// <summary>
    /// Nullable so that an absent option reads as null instead of the enum's zero value; Parse then
    /// picks the default explicitly.
    /// </summary>
    private static readonly Option<AdMode?> Ads = Valued<AdMode?>("--ads", value => ParseAds(value));
    private static readonly Option<(int Width, int Height)?> Window = Valued<(int Width, int Height)?>("--window", value => ParseSize(value));
    private static readonly Option<bool> Fullscreen = Flag("--fullscreen");
    private static readonly Option<bool> Headless = Flag("--headless");
    private static readonly Option<int?> Frames = Valued<int?>("--frames", value => ParseInt("--frames", value, 1));
    private static readonly Option<string?> Screenshot = Text("--screenshot");
    private static readonly Option<bool> Bench = Flag("--bench");
    private static readonly Option<string?> Replay = Text("--replay");
    private static readonly Option<string?> Record = Text("--record");
    private static readonly Option<bool> Autoplay = Flag("--autoplay");
    /// <summary>
    /// The null of an absent option matters twice in Parse: it becomes Pointer, and it shows that
    /// --input was not given, which the default alone could not.
    /// </summary>
    private static readonly Option<AutoplayInput?> Input = Valued<AutoplayInput?>("--input", value => ParseInput(value));
    private static readonly Option<int?> Soak = Valued<int?>("--soak", value => ParseInt("--soak", value, 1));
    private static readonly Option<int?> Monkey = Valued<int?>("--monkey", value => ParseInt("--monkey", value, int.MinValue));

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the options: CreateRoot
    /// puts them in an array, and any declared further down would still be null.
    /// </summary>
    private static readonly RootCommand Root = CreateRoot();

    // Response files would let a stray '@name' argument pull options out of a file nobody meant to read.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Bad input does not throw here; it is collected in the result, which is why the problem
        // check comes before any value is read.
        var result = Root.Parse(args, Configuration);
        if (FirstProblem(result, args) is { } problem)
        {
            throw new CommandLineException(problem);
        }

        // Read ahead of the record because both imply other settings: either one forces Headless,
        // and soak also turns on Autoplay.
        var soak = result.GetValue(Soak);
        var monkey = result.GetValue(Monkey);
        var options = new LaunchOptions
        {
            Help = result.GetValue(Help),
            Scene = result.GetValue(Scene),
            DataDir = result.GetValue(DataDir),
            Seed = result.GetValue(Seed),
            Ads = result.GetValue(Ads) ?? AdMode.House,
            Window = result.GetValue(Window),
            Fullscreen = result.GetValue(Fullscreen),
            Headless = result.GetValue(Headless) || soak is not null || monkey is not null,
            Frames = result.GetValue(Frames),
            Screenshot = result.GetValue(Screenshot),
            Bench = result.GetValue(Bench),
            Replay = result.GetValue(Replay),
            Record = result.GetValue(Record),
            Autoplay = result.GetValue(Autoplay) || soak is not null,
            AutoplayInput = result.GetValue(Input) ?? AutoplayInput.Pointer,
            Soak = soak,
            Monkey = monkey,
        };

        // Tests the raw result, since options.AutoplayInput is Pointer by default, but the
        // combined options.Autoplay, so "--soak 5 --input pad" passes while "--input pad" alone is
        // refused.
        if (result.GetValue(Input) is not null && !options.Autoplay)
        {
            throw new CommandLineException("--input says what --autoplay plays with; use it with --autoplay or --soak.");
        }

        if (options.Replay is not null && options.Record is not null)
        {
            throw new CommandLineException("--replay and --record cannot be used together.");
        }

        // Comparing a null Frames with 2 gives false, so --bench without --frames passes. ParseInt
        // has already refused anything below 1, which leaves "--frames 1" as the case caught here.
        if (options.Bench && options.Frames < 2)
        {
            throw new CommandLineException($"--bench needs at least 2 frames to measure, not {options.Frames}.");
        }

        if (monkey is not null)
        {
            if (options.Replay is not null || result.GetValue(Autoplay) || soak is not null || options.Bench)
            {
                throw new CommandLineException("--monkey plays by itself; it cannot be used with --replay, --autoplay, --soak or --bench.");
            }

            // The monkey's seed also seeds the game unless --seed was typed: "--monkey 7" gives
            // Seed 7, "--monkey 7 --seed 0" gives 0. Looking at the value alone would mistake that
            // typed 0 for an absent option.
            options = options with { Seed = result.GetResult(Seed) is { Implicit: false } ? options.Seed : monkey.Value };
        }

        // --monkey with --soak was refused above, so it is not tested again. --autoplay is
        // harmless here, as soak already implies it.
        if (soak is not null && (options.Frames is not null || options.Replay is not null || options.Record is not null || options.Bench))
        {
            throw new CommandLineException("--soak runs for its minutes by itself; it cannot be used with --frames, --replay, --record or --bench.");
        }

        // Help is handed back as a plain flag and shortens nothing: a bad option or combination
        // throws even when --help is present.
        return options;
    }

    private static RootCommand CreateRoot()
    {
        var root = new RootCommand();

        // The library's own help, version and directives would answer in words and ways the usage text does not promise.
        root.Options.Clear();
        root.Directives.Clear();
        // An option has to be listed here as well as declared and read in Parse; without this its
        // name is unknown to the parser and to IsSwitch, which walks the same collection.
        foreach (var option in (Option[])[Help, Scene, DataDir, Seed, Ads, Window, Fullscreen, Headless, Frames, Screenshot, Bench, Replay, Record, Autoplay, Input, Soak, Monkey])
        {
            root.Options.Add(option);
        }

        return root;
    }

    /// <summary>The one line to show for the first thing on the command line that cannot be used, if any.</summary>
    private static string? FirstProblem(ParseResult result, IReadOnlyList<string> args)
    {
        // A bracketed word or a bare "--" is read by the library as a directive or an end of options; here both are mistakes.
        foreach (var token in result.Tokens)
        {
            if (token.Type is TokenType.Directive or TokenType.DoubleDash)
            {
                return Unexpected(token.Value);
            }
        }

        // The library leaves the 'yes' of "--headless=yes" over as a stray word; the switch it was
        // glued to is what went wrong. A word of its own after a switch ("--headless yes") is a
        // stray word, and is named as one below.
        for (var i = 1; i < result.Tokens.Count; i++)
        {
            // For "--headless=yes" the tokens are "--headless" and "yes", just as for the two
            // separate words, so the raw arguments are searched for the glued form, with '=' or
            // ':', the two separators the library accepts.
            if (result.Tokens[i].Type is TokenType.Argument && result.Tokens[i - 1] is { Type: TokenType.Option } before && IsSwitch(before.Value)
                && (args.Contains(before.Value + "=" + result.Tokens[i].Value) || args.Contains(before.Value + ":" + result.Tokens[i].Value)))
            {
                return $"{before.Value} takes no value.";
            }
        }

        foreach (var error in result.Errors)
        {
            switch (error.SymbolResult)
            {
                // Has to precede the general case, which would match a repeated option too and
                // show the error's own text.
                case OptionResult { IdentifierTokenCount: > 1 } repeated:
                    return $"{repeated.Option.Name} is given more than once.";
                // Carries the texts that Valued added. Errors tied to anything but an option are
                // passed over, and the leftover words are reported below instead.
                case OptionResult:
                    return error.Message;
            }
        }

        return result.UnmatchedTokens.Count > 0 ? Unexpected(result.UnmatchedTokens[0]) : null;
    }

    /// <summary>
    /// Tells a switch by its arity of zero, which Flag sets, and matches aliases too, so "-h=1" is
    /// reported like "--help=1". The comparison is case-sensitive.
    /// </summary>
    private static bool IsSwitch(string token)
    {
        foreach (var option in Root.Options)
        {
            if (option.Arity.MaximumNumberOfValues == 0 && (option.Name == token || option.Aliases.Contains(token)))
            {
                return true;
            }
        }

        return false;
    }

    private static string Unexpected(string token) =>
        token.StartsWith('-') ? $"Unknown option '{token}' (see --help)." : $"Unexpected argument '{token}' (see --help).";

    /// <summary>
    /// The text is taken as it is, but still goes through Valued, so a blank value or "--scene
    /// --headless" is refused as a missing value.
    /// </summary>
    private static Option<string?> Text(string name) => Valued<string?>(name, value => value);

    /// <summary>
    /// Zero arity keeps a switch from swallowing the next word, so the "yes" of "--headless yes" is
    /// left over for FirstProblem to name.
    /// </summary>
    private static Option<bool> Flag(string name, params string[] aliases) => new(name, aliases) { Arity = ArgumentArity.Zero };

    /// <summary>
    /// An option with one value. The value is optional as far as the library is concerned, so that a
    /// missing one reaches <paramref name="read"/>'s caller here and gets this game's wording; a value
    /// that looks like another option counts as missing, as "--frames --headless" means.
    /// </summary>
    private static Option<T> Valued<T>(string name, Func<string, T> read) => new(name)
    {
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            var value = result.Tokens.Count > 0 ? result.Tokens[0].Value : null;
            // Only a double dash counts as another option. A single one goes on to the reader, so
            // "--seed -5" gives -5.
            if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{name} needs a value.");
                return default!;
            }

            try
            {
                return read(value);
            }
            catch (CommandLineException e)
            {
                // Stored as an error so that it comes out through FirstProblem in its turn. The
                // default returned next is never used, because Parse throws before reading values.
                result.AddError(e.Message);
                return default!;
            }
        },
    };

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the machine's culture; spaces,
    /// separators and decimals fail, and so does a number too large for int. The message names the
    /// minimum only when it is positive: "--frames 0" hears "at least 1".
    /// </summary>
    private static int ParseInt(string option, string value, int minimum) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new CommandLineException(minimum > 0 ? $"{option} needs a whole number of at least {minimum}, not '{value}'." : $"{option} needs a whole number, not '{value}'.");

    /// <summary>
    /// Matches the exact lower-case word, so "House" is refused.
    /// </summary>
    private static AdMode ParseAds(string value) => value switch
    {
        "house" => AdMode.House,
        "nofill" => AdMode.NoFill,
        "off" => AdMode.Off,
        _ => throw new CommandLineException($"--ads must be house, nofill or off, not '{value}'."),
    };

    private static AutoplayInput ParseInput(string value) => value switch
    {
        "pointer" => AutoplayInput.Pointer,
        "keys" => AutoplayInput.Keys,
        "pad" => AutoplayInput.Pad,
        _ => throw new CommandLineException($"--input must be pointer, keys or pad, not '{value}'."),
    };

    private static (int Width, int Height) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        // Digits alone are allowed on each side, so signs and spaces fail. "540x960" and "540X960"
        // both give (540, 960); "540x960x2" splits into three parts and is refused, as is "63x960"
        // for its width.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            return (w, h);
        }

        throw new CommandLineException($"--window needs a size like 540x960 (64 to 16384 pixels a side), not '{value}'.");
    }
}
