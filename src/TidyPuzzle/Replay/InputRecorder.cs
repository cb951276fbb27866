/*
 * Sits between a source of input and the game's feed: each event is written as a script line first
 * and then handed on unchanged. The constructor starts the file with its header, and the event
 * methods add lines in call order, which InputScript.Parse later reads back. If a write throws,
 * the game does not get that event.
 */
using System.Numerics;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Replay;

/// <summary>
/// Passes input through to the game and writes each event to a script, stamped with the
/// frame that will receive it. Lines are flushed as they are written, so a session that
/// crashes still leaves the input that led there.
/// </summary>
internal sealed class InputRecorder : IInputFeed, IDisposable
{
    private readonly IInputFeed _inner;
    /// <summary>
    /// Asked anew for each event. Its values must start at 1 and not fall, because
    /// InputScript.Parse refuses a script that breaks either rule.
    /// </summary>
    private readonly Func<long> _nextFrame;
    private readonly StreamWriter _writer;

    public InputRecorder(IInputFeed inner, Func<long> nextFrame, string file)
    {
        _inner = inner;
        _nextFrame = nextFrame;
        // The full path gives even a bare file name a folder; a root path has none, hence the
        // check.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // An existing file is overwritten, so a script holds one run.
        _writer = new StreamWriter(file, append: false) { AutoFlush = true, NewLine = "\n" };
        _writer.WriteLine(InputScript.Header);
    }

    public void PointerMoved(Vector2 position, int pointerId = 0)
    {
        Write(ScriptEventKind.Move, position, pointerId);
        _inner.PointerMoved(position, pointerId);
    }

    public void PointerPressed(Vector2 position, int pointerId = 0)
    {
        Write(ScriptEventKind.Down, position, pointerId);
        _inner.PointerPressed(position, pointerId);
    }

    public void PointerReleased(Vector2 position, int pointerId = 0)
    {
        Write(ScriptEventKind.Up, position, pointerId);
        _inner.PointerReleased(position, pointerId);
    }

    public void Wheel(Vector2 position, float delta)
    {
        _writer.WriteLine(InputScript.Format(new ScriptEvent(_nextFrame(), ScriptEventKind.Wheel, ScriptPlayer.Flip(position), delta)));
        _inner.Wheel(position, delta);
    }

    public void KeyPressed(Key key, InputDevice device = InputDevice.Keyboard)
    {
        // Escape before frame 12 becomes "12 key Escape", with " pad" added for a gamepad.
        _writer.WriteLine(InputScript.Format(new ScriptEvent(_nextFrame(), ScriptEventKind.Key, Key: key, Device: device)));
        _inner.KeyPressed(key, device);
    }

    public void KeyDown(Key key, InputDevice device = InputDevice.Keyboard)
    {
        _writer.WriteLine(InputScript.Format(new ScriptEvent(_nextFrame(), ScriptEventKind.Hold, Key: key, Device: device)));
        _inner.KeyDown(key, device);
    }

    public void KeyUp(Key key, InputDevice device = InputDevice.Keyboard)
    {
        _writer.WriteLine(InputScript.Format(new ScriptEvent(_nextFrame(), ScriptEventKind.Release, Key: key, Device: device)));
        _inner.KeyUp(key, device);
    }

    public void StickMoved(GamepadStick stick, Vector2 value)
    {
        // Not flipped like pointer positions, since the script keeps a lean with y up. No device
        // is given because ParseLine sets Gamepad for every stick line.
        _writer.WriteLine(InputScript.Format(new ScriptEvent(_nextFrame(), ScriptEventKind.Stick, value, Stick: stick)));
        _inner.StickMoved(stick, value);
    }

    public void TextEntered(char character)
    {
        // Written as four hex digits: 'A' becomes 0041.
        _writer.WriteLine(InputScript.Format(new ScriptEvent(_nextFrame(), ScriptEventKind.Text, Character: character)));
        _inner.TextEntered(character);
    }

    /// <summary>
    /// Closes only the script; the inner feed stays with its owner.
    /// </summary>
    public void Dispose() => _writer.Dispose();

    /// <summary>
    /// Other pointers still reach the game, but a replay will lack them.
    /// </summary>
    private void Write(ScriptEventKind kind, Vector2 position, int pointerId)
    {
        // The mouse is pointer 0; the script has no other pointers.
        if (pointerId == 0)
        {
            _writer.WriteLine(InputScript.Format(new ScriptEvent(_nextFrame(), kind, ScriptPlayer.Flip(position))));
        }
    }
}
