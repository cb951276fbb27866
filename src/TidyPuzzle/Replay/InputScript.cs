using System.Globalization;
using System.Numerics;
using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Replay;

/// <summary>
/// The plain-text input script of --record and --replay, one event a line:
/// <c>&lt;frame&gt; down|move|up &lt;x&gt; &lt;y&gt;</c>, <c>&lt;frame&gt; wheel &lt;x&gt; &lt;y&gt; &lt;notches&gt;</c>,
/// <c>&lt;frame&gt; key|hold|release &lt;name&gt; [pad]</c> (a tap, a key held down, a held key let go; "pad"
/// when a gamepad's button), <c>&lt;frame&gt; stick left|right &lt;x&gt; &lt;y&gt;</c> (a lean, x right and y up,
/// each -1 to 1) and <c>&lt;frame&gt; text &lt;hex code&gt;</c>. Frames count from 1
/// (the first frame of the run); x and y are reference pixels from the top-left, y down.
/// Blank lines and lines starting with '#' are ignored.
/// </summary>
internal static class InputScript
{
    public const string Header = "# Tidy Puzzle input script: <frame> down|move|up <x> <y> | <frame> wheel <x> <y> <notches> | <frame> key|hold|release <name> [pad] | <frame> stick left|right <x> <y> | <frame> text <hex>; x, y in 1080x1920 reference pixels, origin top-left, y down";

    public static IReadOnlyList<ScriptEvent> Load(string file)
    {
        // Reading a folder fails with "access denied", which sends the player looking at permissions.
        if (Directory.Exists(file))
        {
            throw new CommandLineException($"--replay: '{Printable(file)}' is a folder; name the input script to play.");
        }

        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"Cannot read the input script '{file}': {e.Message}");
        }

        // A binary file would put raw bytes into the error line.
        if (text.Contains('\0', StringComparison.Ordinal))
        {
            throw new CommandLineException($"'{Printable(file)}' is not an input script: it holds binary data, not lines of text.");
        }

        return Parse(text, file);
    }

    /// <summary>
    /// The events in frame order. A malformed line, or one whose frame comes before the
    /// line above it (a script is played as it reads), is a <see cref="CommandLineException"/>
    /// naming it.
    /// </summary>
    public static IReadOnlyList<ScriptEvent> Parse(string text, string nameForErrors)
    {
        var events = new List<ScriptEvent>();
        var lineNumber = 0;
        var name = Printable(nameForErrors);
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var e = ParseLine(line) ?? throw new CommandLineException($"{name} line {lineNumber}: cannot read '{Printable(line)}'.");
            if (events.Count > 0 && e.Frame < events[^1].Frame)
            {
                throw new CommandLineException($"{name} line {lineNumber}: frame {e.Frame} comes after frame {events[^1].Frame}; frames must not go backwards.");
            }

            events.Add(e);
        }

        return events;
    }

    // The error line is one line of plain text, whatever the file held; a long line is cut.
    private static string Printable(string text)
    {
        const int Longest = 80;
        var shown = new string([.. text.Take(Longest).Select(static c => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c)]);
        return text.Length > Longest ? shown + "..." : shown;
    }

    public static string Format(in ScriptEvent e)
    {
        var frame = e.Frame.ToString(CultureInfo.InvariantCulture);
        return e.Kind switch
        {
            ScriptEventKind.Down => $"{frame} down {Number(e.Position.X)} {Number(e.Position.Y)}",
            ScriptEventKind.Move => $"{frame} move {Number(e.Position.X)} {Number(e.Position.Y)}",
            ScriptEventKind.Up => $"{frame} up {Number(e.Position.X)} {Number(e.Position.Y)}",
            ScriptEventKind.Wheel => $"{frame} wheel {Number(e.Position.X)} {Number(e.Position.Y)} {Number(e.Wheel)}",
            ScriptEventKind.Key or ScriptEventKind.Hold or ScriptEventKind.Release => $"{frame} {KeyWord(e.Kind)} {e.Key}{(e.Device == InputDevice.Gamepad ? " pad" : string.Empty)}",
            ScriptEventKind.Stick => $"{frame} stick {(e.Stick == GamepadStick.Left ? "left" : "right")} {Number(e.Position.X)} {Number(e.Position.Y)}",
            _ => $"{frame} text {(int)e.Character:X4}",
        };
    }

    private static ScriptEvent? ParseLine(string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            return null;
        }

        var kind = parts[1] switch
        {
            "down" => ScriptEventKind.Down,
            "move" => ScriptEventKind.Move,
            "up" => ScriptEventKind.Up,
            "wheel" => ScriptEventKind.Wheel,
            "key" => ScriptEventKind.Key,
            "hold" => ScriptEventKind.Hold,
            "release" => ScriptEventKind.Release,
            "stick" => ScriptEventKind.Stick,
            "text" => ScriptEventKind.Text,
            _ => (ScriptEventKind?)null,
        };
        switch (kind)
        {
            case ScriptEventKind.Down or ScriptEventKind.Move or ScriptEventKind.Up when parts.Length == 4 && TryNumber(parts[2], out var x) && TryNumber(parts[3], out var y):
                return new ScriptEvent(frame, kind.Value, new Vector2(x, y));
            case ScriptEventKind.Wheel when parts.Length == 5 && TryNumber(parts[2], out var x) && TryNumber(parts[3], out var y) && TryNumber(parts[4], out var notches):
                return new ScriptEvent(frame, ScriptEventKind.Wheel, new Vector2(x, y), notches);
            case ScriptEventKind.Key or ScriptEventKind.Hold or ScriptEventKind.Release when (parts.Length == 3 || (parts.Length == 4 && parts[3] == "pad"))
                && Enum.TryParse<Key>(parts[2], ignoreCase: true, out var key) && key != Key.Unknown && Enum.IsDefined(key):
                return new ScriptEvent(frame, kind.Value, Key: key, Device: parts.Length == 4 ? InputDevice.Gamepad : InputDevice.Keyboard);
            case ScriptEventKind.Stick when parts.Length == 5 && parts[2] is "left" or "right" && TryNumber(parts[3], out var x) && TryNumber(parts[4], out var y) && MathF.Abs(x) <= 1f && MathF.Abs(y) <= 1f:
                return new ScriptEvent(frame, ScriptEventKind.Stick, new Vector2(x, y), Device: InputDevice.Gamepad, Stick: parts[2] == "left" ? GamepadStick.Left : GamepadStick.Right);
            case ScriptEventKind.Text when parts.Length == 3 && int.TryParse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code) && code is > 0 and <= char.MaxValue:
                return new ScriptEvent(frame, ScriptEventKind.Text, Character: (char)code);
            default:
                return null;
        }
    }

    private static string KeyWord(ScriptEventKind kind) => kind switch
    {
        ScriptEventKind.Hold => "hold",
        ScriptEventKind.Release => "release",
        _ => "key",
    };

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
