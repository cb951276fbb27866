/*
 * Covers the text format for recorded input from both ends. InputScript.Parse is checked against a
 * list of expected events and against malformed lines. The recorder is checked by a round trip:
 * calls go through InputRecorder into a file, ScriptPlayer delivers that file frame by frame, and
 * an EventLog on each side turns the calls into text that can be compared.
 */
using System.Numerics;
using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Replay;

namespace TidyPuzzle.Desktop.Tests.Replay;

public class InputScriptTests
{
    [Fact]
    public void Parse_ReadsEveryKindKeepingOrderWithinAFrame()
    {
        // Names of keys are matched without regard to case, as 'escape' and 'enter' show. Text is
        // given as a hexadecimal character code: 0041 is 65, the letter A. A trailing 'pad' marks
        // the key as coming from the gamepad, and a stick event has that device without saying so.
        const string script = """
            # a comment, then a blank line

            3 down 10.5 1900
            3 move 11 1899.25
            5 up 10 20
            7 wheel 540 960 -2
            8 key escape
            9 text 0041
            9 hold Enter pad
            10 release enter
            11 stick right -0.5 1
            """;

        var events = InputScript.Parse(script, "test.txt");

        Assert.Equal(
            [
                new ScriptEvent(3, ScriptEventKind.Down, new Vector2(10.5f, 1900)),
                new ScriptEvent(3, ScriptEventKind.Move, new Vector2(11, 1899.25f)),
                new ScriptEvent(5, ScriptEventKind.Up, new Vector2(10, 20)),
                new ScriptEvent(7, ScriptEventKind.Wheel, new Vector2(540, 960), -2f),
                new ScriptEvent(8, ScriptEventKind.Key, Key: Key.Escape),
                new ScriptEvent(9, ScriptEventKind.Text, Character: 'A'),
                new ScriptEvent(9, ScriptEventKind.Hold, Key: Key.Enter, Device: InputDevice.Gamepad),
                new ScriptEvent(10, ScriptEventKind.Release, Key: Key.Enter),
                new ScriptEvent(11, ScriptEventKind.Stick, new Vector2(-0.5f, 1f), Device: InputDevice.Gamepad, Stick: GamepadStick.Right),
            ],
            events);
    }

    /// <summary>
    /// The cases include a frame below 1, a frame that is no number, an unknown verb, a missing
    /// coordinate, a value that is not finite, unusable key names, a bad character code, an unknown
    /// device or stick, and a stick value beyond 1.
    /// </summary>
    [Theory]
    [InlineData("0 down 1 2")]
    [InlineData("x down 1 2")]
    [InlineData("4 jump 1 2")]
    [InlineData("4 down 1")]
    [InlineData("4 down 1 NaN")]
    [InlineData("4 key Unknown")]
    [InlineData("4 key F13")]
    [InlineData("4 text zz")]
    [InlineData("4 hold Enter mouse")]
    [InlineData("4 stick middle 0 0")]
    [InlineData("4 stick left 2 0")]
    public void Parse_RejectsAMalformedLineByNumber(string line)
    {
        // A valid first line goes ahead of the bad one, so the expected number 2 shows that lines
        // are counted, not just that an error is raised.
        var e = Assert.Throws<CommandLineException>(() => InputScript.Parse("1 move 0 0\n" + line, "play.txt"));
        Assert.StartsWith("play.txt line 2:", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Recorder_WritesAScriptThatReplaysTheSameEventsOnTheSameFrames()
    {
        using var folder = new TempFolder();
        var file = folder.File("session.txt");
        var live = new EventLog();
        // The recorder asks for the frame through a lambda that captures this variable, so
        // assigning 4 below moves the later events to frame 4.
        var frame = 1L;
        // The block ends, and with it the recorder is disposed, before the file is loaded, so the
        // script is read only once recording is over.
        using (var recorder = new InputRecorder(live, () => frame, file))
        {
            recorder.PointerMoved(new Vector2(100.25f, 1800f));
            recorder.PointerPressed(new Vector2(101f, 1799.5f));
            frame = 4;
            recorder.PointerReleased(new Vector2(102f, 1700f));
            recorder.PointerMoved(new Vector2(5f, 5f), pointerId: 1);
            recorder.Wheel(new Vector2(540f, 960f), 1.5f);
            recorder.KeyPressed(Key.Escape);
            recorder.TextEntered('é');
            recorder.KeyDown(Key.Q);
            recorder.KeyUp(Key.Enter, InputDevice.Gamepad);
            recorder.StickMoved(GamepadStick.Left, new Vector2(0.25f, -1f));
        }

        var replayed = new EventLog();
        var player = new ScriptPlayer(InputScript.Load(file));
        // Frames start at 1. Frames 2 and 3 have no events but are still delivered, and must add
        // nothing to the log.
        for (var f = 1; f <= player.LastFrame; f++)
        {
            replayed.Frame = f;
            player.Deliver(f, replayed);
        }

        // Pointer 1 is not the mouse and is not recorded; everything else comes back as it went in.
        live.Entries.RemoveAll(static e => e.Text.Contains("pointer 1", StringComparison.Ordinal));
        Assert.Equal(4, player.LastFrame);
        // Only the texts are compared, because the live log's Frame is never set and stays 0. The
        // frames are checked separately below.
        Assert.Equal(live.Entries.Select(static e => e.Text), replayed.Entries.Select(static e => e.Text));
        // Ten calls were made and the one for pointer 1 is dropped, which leaves nine: two on
        // frame 1 and seven on frame 4.
        Assert.Equal([1, 1, 4, 4, 4, 4, 4, 4, 4], replayed.Entries.Select(static e => e.Frame));
    }

    /// <summary>An input feed that writes down what it is told.</summary>
    private sealed class EventLog : IInputFeed
    {
        /// <summary>
        /// Entries stay in the order of the calls, so comparing two logs also compares the order of
        /// events within a frame.
        /// </summary>
        public List<(long Frame, string Text)> Entries { get; } = [];

        public long Frame { get; set; }

        public void PointerMoved(Vector2 position, int pointerId = 0) => Add($"move {position} pointer {pointerId}");

        public void PointerPressed(Vector2 position, int pointerId = 0) => Add($"down {position} pointer {pointerId}");

        public void PointerReleased(Vector2 position, int pointerId = 0) => Add($"up {position} pointer {pointerId}");

        public void Wheel(Vector2 position, float delta) => Add($"wheel {position} {delta}");

        public void KeyPressed(Key key, InputDevice device = InputDevice.Keyboard) => Add($"key {key} {device}");

        public void KeyDown(Key key, InputDevice device = InputDevice.Keyboard) => Add($"hold {key} {device}");

        public void KeyUp(Key key, InputDevice device = InputDevice.Keyboard) => Add($"release {key} {device}");

        public void StickMoved(GamepadStick stick, Vector2 value) => Add($"stick {stick} {value}");

        public void TextEntered(char character) => Add($"text {character}");

        /// <summary>
        /// Stamps the entry with the current Frame, so a replay loop must set Frame before it
        /// delivers that frame's events.
        /// </summary>
        private void Add(string text) => Entries.Add((Frame, text));
    }
}
