using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// A hand on the board moved by keys or a gamepad, standing in for the mouse: the arrows (and
/// the D-pad) move it, starting slow and speeding up while held, either stick moves it as far
/// as it leans; Enter, Space or A press and hold, so a drag is a press held while moving and a
/// tap a press let go at once; Q, E (and the shoulder buttons on a turning board) turn what
/// lies under it; Tab and Shift+Tab (the shoulder buttons on other boards) jump to the next or
/// previous piece, or place while one is held. Everything it does reaches the board as pointer events of pointer 0, the
/// mouse's own path, so no board has code for it. It is on only while the game says a board
/// is playing (<see cref="Board"/>); otherwise, as under a dialog, the menus' focus ring has
/// the keys. It shows from the first board key or lean of a stick and hides when the mouse
/// moves. Added to the frame's input slot on first use.
/// </summary>
public sealed class PlayCursor : IFrameSystem
{
    /// <summary>Full speed, canvas pixels a second: about a second across the 1080 px canvas, counting the slow start.</summary>
    public const float Speed = 1280f;

    /// <summary>Share of full speed a held arrow starts at.</summary>
    public const float StartShare = 0.2f;

    /// <summary>Seconds a held arrow takes to reach full speed.</summary>
    public const float RampSeconds = 0.4f;

    /// <summary>A stick leaning less than this is at rest.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>A turn by a drag stops on the next multiple of this many degrees.</summary>
    public const float TurnStep = 15f;

    /// <summary>Frames a turning arc takes from press to let go.</summary>
    public const int ArcFrames = 8;

    private readonly GameRuntime _runtime;
    private float _heldFor;
    private bool _tapPending;
    private int _arcFrame = -1;
    private Vector2 _arcCentre;
    private float _arcRadius;
    private float _arcFrom;
    private float _arcSweep;
    private CursorHand? _hand;
    private int _dialogs;

    // The arc's press goes alone into its frame: a board that reads where the press was must see the arc's start.
    private bool _arcPressed;

    private readonly CursorJumps _jumps;

    private PlayCursor(GameRuntime runtime)
    {
        _runtime = runtime;
        _jumps = new CursorJumps(runtime);
    }

    /// <summary>What the game's screen is now; asked every frame. Unset, the cursor stays off.</summary>
    public Func<CursorBoard>? Board { get; set; }

    /// <summary>What a turn by arc turns at a canvas point, for boards whose pieces take no pointer hits of their own; null, or unset, means the object the pointer hits there.</summary>
    public Func<Vector2, Transform?>? TurnPiece { get; set; }

    /// <summary>The picture of the hand, its fingertip at the pivot; without one a plain dot shows.</summary>
    public Sprite? Look { get; set; }

    /// <summary>Where the cursor points, canvas pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the hand shows: a board key or a stick moved it since the mouse last did.</summary>
    public bool Visible { get; private set; }

    /// <summary>Whether the cursor holds the pointer down (a press not yet let go).</summary>
    public bool Pressing { get; private set; }

    /// <summary>Whether the cursor has the keys this frame: a board plays and no dialog (<see cref="UI.DialogBackdrop"/>) shows.</summary>
    public bool IsOn => Current != CursorBoard.None;

    private CursorBoard Current => _dialogs > 0 ? CursorBoard.None : Board?.Invoke() ?? CursorBoard.None;

    public static PlayCursor Of(GameRuntime runtime) => runtime.GetOrAddService(static r =>
    {
        var cursor = new PlayCursor(r);
        r.AddSystem(FramePhase.Input, cursor);
        return cursor;
    });

    /// <summary>How far one frame of <paramref name="seconds"/> moves the cursor with a stick at <paramref name="lean"/>.</summary>
    public static Vector2 StickTravel(Vector2 lean, float seconds)
    {
        var length = MathF.Min(1f, lean.Length());
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        // Squared past the dead zone: a small lean is fine aim, a full one full speed.
        var share = (length - StickDeadZone) / (1f - StickDeadZone);
        return lean / lean.Length() * (share * share * Speed * seconds);
    }

    /// <summary>The lean that moves the cursor by <paramref name="travel"/> in one frame of <paramref name="seconds"/>, or as far as a full lean goes.</summary>
    public static Vector2 LeanFor(Vector2 travel, float seconds)
    {
        var distance = travel.Length();
        if (distance <= 0f)
        {
            return Vector2.Zero;
        }

        var share = MathF.Min(1f, MathF.Sqrt(distance / (Speed * seconds)));
        return travel / distance * (StickDeadZone + (share * (1f - StickDeadZone)));
    }

    internal void DialogShown(int change) => _dialogs = Math.Max(0, _dialogs + change);

    public void Run(GameRuntime runtime)
    {
        var board = Current;
        var input = runtime.Input;
        if (board == CursorBoard.None)
        {
            // A dialog opening over a held piece lets go of it where it is.
            EndGesture();
            Follow(input);
            Show(false);
            return;
        }

        if (_tapPending)
        {
            _tapPending = false;
            Release();
        }

        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            Handle(events[i], board, input);
        }

        if (_arcFrame >= 0)
        {
            if (!_arcPressed)
            {
                StepArc();
            }
        }
        else if (Visible)
        {
            Move(input, runtime.Time.UnscaledDeltaTime);
        }

        _arcPressed = false;

        Show(Visible);
    }

    private void Handle(in InputEvent e, CursorBoard board, InputState input)
    {
        if (e.Device == InputDevice.Cursor)
        {
            return;
        }

        if (e.Device == InputDevice.Pointer)
        {
            if (e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown)
            {
                // The mouse takes over: whatever the cursor held it lets go, and it waits where the mouse is.
                EndGesture();
                Visible = false;
                Position = e.Position;
            }

            return;
        }

        if (e.Kind == InputEventKind.Stick)
        {
            if (e.Position.Length() > StickDeadZone)
            {
                Appear(input);
            }

            return;
        }

        if (_arcFrame >= 0 || e.Kind is not (InputEventKind.Key or InputEventKind.KeyUp))
        {
            return;
        }

        var up = e.Kind == InputEventKind.KeyUp;
        switch (e.Key)
        {
            case Key.Enter or Key.Space when up:
                if (Pressing && !input.IsKeyHeld(Key.Enter) && !input.IsKeyHeld(Key.Space))
                {
                    Release();
                }

                break;
            case Key.Enter or Key.Space:
                Appear(input);
                if (!Pressing)
                {
                    Press();
                    _tapPending = !e.Holds;
                }

                break;
            case Key.Q or Key.E when !up:
                Appear(input);
                Turn(board, e.Key == Key.Q ? 1f : -1f);
                break;
            case Key.LeftShoulder or Key.RightShoulder when !up && board != CursorBoard.Plain:
                Appear(input);
                Turn(board, e.Key == Key.LeftShoulder ? 1f : -1f);
                break;
            case Key.LeftShoulder or Key.RightShoulder or Key.Tab or Key.BackTab when !up:
                Appear(input);
                Jump(e.Key is Key.RightShoulder or Key.Tab ? 1 : -1);
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down when !up:
                Appear(input);
                break;
        }
    }

    private void Appear(InputState input)
    {
        if (!Visible)
        {
            Visible = true;
            Position = Clamp(input.PointerPosition == Vector2.Zero ? new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight) / 2f : input.PointerPosition);
            _heldFor = 0f;
        }
    }

    // Held arrows ramp up from a slow start; the sticks move as far as they lean.
    private void Move(InputState input, float seconds)
    {
        var keys = new Vector2(
            (input.IsKeyHeld(Key.Right) ? 1f : 0f) - (input.IsKeyHeld(Key.Left) ? 1f : 0f),
            (input.IsKeyHeld(Key.Up) ? 1f : 0f) - (input.IsKeyHeld(Key.Down) ? 1f : 0f));
        var travel = StickTravel(input.LeftStick, seconds) + StickTravel(input.RightStick, seconds);
        if (keys != Vector2.Zero)
        {
            _heldFor += seconds;
            var share = MathF.Min(1f, StartShare + ((1f - StartShare) * _heldFor / RampSeconds));
            travel += Vector2.Normalize(keys) * (share * Speed * seconds);
        }
        else
        {
            _heldFor = 0f;
        }

        if (travel == Vector2.Zero)
        {
            return;
        }

        var next = Clamp(Position + travel);
        if (next != Position)
        {
            Position = next;
            _runtime.Input.CursorPointer(InputEventKind.PointerMove, Position);
        }
    }

    /// <summary>The places a jump goes to now, in the order it visits them: the pieces that can be taken, or, with one held, the places it can go.</summary>
    public IReadOnlyList<Vector2> JumpStops() => _jumps.Stops(Pressing);

    // Straight to the next piece (or place, with one held); a held piece goes along.
    private void Jump(int step)
    {
        if (_jumps.Next(Position, Pressing, step) is { } stop)
        {
            Position = stop;
            _runtime.Input.CursorPointer(InputEventKind.PointerMove, Position);
        }
    }

    private void Press()
    {
        Pressing = true;
        _runtime.Input.CursorPointer(InputEventKind.PointerDown, Position);
    }

    private void Release()
    {
        if (Pressing)
        {
            Pressing = false;
            _runtime.Input.CursorPointer(InputEventKind.PointerUp, Position);
        }
    }

    private void EndGesture()
    {
        _tapPending = false;
        _arcFrame = -1;
        Release();
    }

    // A tap where a tap turns; on a board of pieces turned by hand, an arc round the piece's
    // middle that ends on the next multiple of the turn step, so upright is always reachable.
    private void Turn(CursorBoard board, float direction)
    {
        if (Pressing)
        {
            return;
        }

        if (board != CursorBoard.TurnByArc)
        {
            Press();
            _tapPending = true;
            return;
        }

        var piece = TurnPiece?.Invoke(Position) ?? PointerInputSystem.Of(_runtime).Raycast(Position).GameObject?.Transform;
        if (piece is null)
        {
            return;
        }

        var centre = ScreenPoint(piece);
        var right = piece.Right;
        var angle = MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
        var target = direction > 0f
            ? (MathF.Floor((angle / TurnStep) + 1e-3f) + 1f) * TurnStep
            : (MathF.Ceiling((angle / TurnStep) - 1e-3f) - 1f) * TurnStep;
        var offset = Position - centre;
        _arcCentre = centre;
        _arcRadius = MathF.Max(1f, offset.Length());
        _arcFrom = MathF.Atan2(offset.Y, offset.X);
        _arcSweep = (target - angle) * (MathF.PI / 180f);
        _arcFrame = 0;
        _arcPressed = true;
        Press();
    }

    private void StepArc()
    {
        _arcFrame++;
        if (_arcFrame > ArcFrames)
        {
            _arcFrame = -1;
            Release();
            return;
        }

        var at = _arcFrom + (_arcSweep * _arcFrame / ArcFrames);
        Position = _arcCentre + (_arcRadius * new Vector2(MathF.Cos(at), MathF.Sin(at)));
        _runtime.Input.CursorPointer(InputEventKind.PointerMove, Position);
    }

    private Vector2 ScreenPoint(Transform piece)
    {
        var position = piece.Position;
        if (piece is not RectTransform && Camera.Main(_runtime) is { } camera)
        {
            position = camera.WorldToScreenPoint(position);
        }

        return new Vector2(position.X, position.Y);
    }

    private void Follow(InputState input)
    {
        if (!Visible)
        {
            Position = input.PointerPosition;
        }
    }

    private void Show(bool shown)
    {
        if (!shown && _hand is null)
        {
            return;
        }

        if (_hand is null || _hand.IsDestroyed)
        {
            _hand = CursorHand.Create(_runtime, Look);
        }

        _hand.Place(shown, Position, Pressing);
    }

    private static Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));
}
