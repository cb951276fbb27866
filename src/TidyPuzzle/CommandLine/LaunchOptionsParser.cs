using System.Globalization;
using TidyPuzzle.Engine.Services.Advertising;

namespace TidyPuzzle.CommandLine;

/// <summary>
/// Reads the command line. Options take their value as the next argument or after '='
/// (--seed 7, --seed=7). Anything it cannot use is a <see cref="CommandLineException"/>
/// whose message names the option, so scripts fail loudly instead of running the wrong thing.
/// </summary>
internal static class LaunchOptionsParser
{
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
          --soak MINUTES      headless autoplay for this long, printing resident memory and managed heap every minute
          --monkey SEED       headless random taps, drags and back presses (seeded; the game's seed too unless --seed
                              says), checking the game after every frame; records <data>/monkey-SEED.txt unless --record
          --help              show this text
        Keys: Esc/Backspace = back, F11 or Alt+Enter = fullscreen, F12 = screenshot.
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seedGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            string Value()
            {
                if (inline is not null)
                {
                    return inline;
                }

                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandLineException($"{arg} needs a value.");
                }

                return args[++i];
            }

            void NoValue()
            {
                if (inline is not null)
                {
                    throw new CommandLineException($"{arg} takes no value.");
                }
            }

            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    NoValue();
                    options = options with { Help = true };
                    break;
                case "--scene":
                    options = options with { Scene = NonEmpty(arg, Value()) };
                    break;
                case "--data-dir":
                    options = options with { DataDir = NonEmpty(arg, Value()) };
                    break;
                case "--seed":
                    options = options with { Seed = ParseInt(arg, Value(), int.MinValue) };
                    seedGiven = true;
                    break;
                case "--ads":
                    options = options with { Ads = ParseAds(Value()) };
                    break;
                case "--window":
                    options = options with { Window = ParseSize(Value()) };
                    break;
                case "--fullscreen":
                    NoValue();
                    options = options with { Fullscreen = true };
                    break;
                case "--headless":
                    NoValue();
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    options = options with { Frames = ParseInt(arg, Value(), 1) };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = NonEmpty(arg, Value()) };
                    break;
                case "--bench":
                    NoValue();
                    options = options with { Bench = true };
                    break;
                case "--replay":
                    options = options with { Replay = NonEmpty(arg, Value()) };
                    break;
                case "--record":
                    options = options with { Record = NonEmpty(arg, Value()) };
                    break;
                case "--autoplay":
                    NoValue();
                    options = options with { Autoplay = true };
                    break;
                case "--monkey":
                    options = options with { Monkey = ParseInt(arg, Value(), int.MinValue), Headless = true };
                    break;
                case "--soak":
                    options = options with { Soak = ParseInt(arg, Value(), 1), Headless = true, Autoplay = true };
                    break;
                default:
                    throw new CommandLineException(arg.StartsWith('-') ? $"Unknown option '{arg}' (see --help)." : $"Unexpected argument '{arg}' (see --help).");
            }
        }

        if (options.Replay is not null && options.Record is not null)
        {
            throw new CommandLineException("--replay and --record cannot be used together.");
        }

        if (options.Bench && options.Frames < 2)
        {
            throw new CommandLineException($"--bench needs at least 2 frames to measure, not {options.Frames}.");
        }

        if (options.Monkey is { } monkey)
        {
            if (options.Replay is not null || options.Autoplay || options.Bench)
            {
                throw new CommandLineException("--monkey plays by itself; it cannot be used with --replay, --autoplay, --soak or --bench.");
            }

            options = options with { Seed = seedGiven ? options.Seed : monkey };
        }

        if (options.Soak is not null && (options.Frames is not null || options.Replay is not null || options.Record is not null || options.Bench))
        {
            throw new CommandLineException("--soak runs for its minutes by itself; it cannot be used with --frames, --replay, --record or --bench.");
        }

        return options;
    }

    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a value.") : value;

    private static int ParseInt(string option, string value, int minimum) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new CommandLineException(minimum > 0 ? $"{option} needs a whole number of at least {minimum}, not '{value}'." : $"{option} needs a whole number, not '{value}'.");

    private static AdMode ParseAds(string value) => value switch
    {
        "house" => AdMode.House,
        "nofill" => AdMode.NoFill,
        "off" => AdMode.Off,
        _ => throw new CommandLineException($"--ads must be house, nofill or off, not '{value}'."),
    };

    private static (int Width, int Height) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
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
