using System.Numerics;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// The input of the current frame: the events that arrived since the last frame, in order,
/// and the pointer and key state they leave behind. A press and release within one frame
/// both count, so quick clicks are never lost.
/// </summary>
public sealed class InputState : IInputFeed
{
    private readonly List<InputEvent> _pending = [];
    private readonly List<InputEvent> _frame = [];
    private readonly HashSet<Key> _keysDown = [];
    private readonly HashSet<Key> _keysHeld = [];
    private readonly System.Text.StringBuilder _text = new();

    /// <summary>Events of this frame in arrival order.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frame;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDownThisFrame { get; private set; }

    public bool PointerUpThisFrame { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>When off, only the first pointer counts; the mouse is always pointer 0.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Characters typed this frame.</summary>
    public string FrameText { get; private set; } = string.Empty;

    /// <summary>The key went down this frame and nothing has used it up yet (see <see cref="BackKeyStack"/>).</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>The key is held down now (pressed with <see cref="KeyDown"/> and not yet let go).</summary>
    public bool IsKeyHeld(Key key) => _keysHeld.Contains(key);

    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    /// <summary>What the player used last: the pointer, the keyboard or a gamepad (the play cursor's own events count as neither).</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The device back key was pressed this frame and no overlay has taken it.</summary>
    public bool BackPressed => _keysDown.Contains(Key.Escape);

    public void PointerMoved(Vector2 position, int pointerId = 0) => Push(new InputEvent(InputEventKind.PointerMove, position, pointerId));

    public void PointerPressed(Vector2 position, int pointerId = 0) => Push(new InputEvent(InputEventKind.PointerDown, position, pointerId));

    public void PointerReleased(Vector2 position, int pointerId = 0) => Push(new InputEvent(InputEventKind.PointerUp, position, pointerId));

    public void Wheel(Vector2 position, float delta) => Push(new InputEvent(InputEventKind.Wheel, position, Wheel: delta));

    public void KeyPressed(Key key, InputDevice device = InputDevice.Keyboard) => Push(new InputEvent(InputEventKind.Key, PointerPosition, Key: key, Device: device));

    public void KeyDown(Key key, InputDevice device = InputDevice.Keyboard) => Push(new InputEvent(InputEventKind.Key, PointerPosition, Key: key, Device: device, Holds: true));

    public void KeyUp(Key key, InputDevice device = InputDevice.Keyboard) => Push(new InputEvent(InputEventKind.KeyUp, PointerPosition, Key: key, Device: device));

    public void StickMoved(GamepadStick stick, Vector2 value) => Push(new InputEvent(InputEventKind.Stick, value, Device: InputDevice.Gamepad, Stick: stick));

    public void TextEntered(char character) => Push(new InputEvent(InputEventKind.Text, PointerPosition, Character: character));

    /// <summary>A pointer event of the play cursor, delivered with the next frame like any other.</summary>
    internal void CursorPointer(InputEventKind kind, Vector2 position) => Push(new InputEvent(kind, position, Device: InputDevice.Cursor));

    /// <summary>Marks a key of this frame as taken: it reads as up for everyone after. <see cref="FrameEvents"/> keep it.</summary>
    internal void UseKey(Key key) => _keysDown.Remove(key);

    /// <summary>Moves the pending events into this frame and updates the state.</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        _keysDown.Clear();
        _text.Clear();
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        WheelDelta = 0f;
        foreach (var e in _pending)
        {
            if (!MultiTouchEnabled && e.PointerId != 0)
            {
                continue;
            }

            _frame.Add(e);
            if (e.Device != InputDevice.Cursor && (e.Kind != InputEventKind.Stick || e.Position.LengthSquared() > GamepadInput.StickDeadZone * GamepadInput.StickDeadZone))
            {
                LastDevice = e.Device;
            }

            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    PointerHeld = true;
                    PointerDownThisFrame = true;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    PointerHeld = false;
                    PointerUpThisFrame = true;
                    break;
                case InputEventKind.Wheel:
                    WheelDelta += e.Wheel;
                    break;
                case InputEventKind.Key:
                    _keysDown.Add(e.Key);
                    if (e.Holds)
                    {
                        _keysHeld.Add(e.Key);
                    }

                    break;
                case InputEventKind.KeyUp:
                    _keysHeld.Remove(e.Key);
                    break;
                case InputEventKind.Stick:
                    if (e.Stick == GamepadStick.Left)
                    {
                        LeftStick = e.Position;
                    }
                    else
                    {
                        RightStick = e.Position;
                    }

                    break;
                case InputEventKind.Text:
                    _text.Append(e.Character);
                    break;
            }
        }

        _pending.Clear();
        FrameText = _text.Length == 0 ? string.Empty : _text.ToString();
    }

    private void Push(InputEvent e) => _pending.Add(e);
}
