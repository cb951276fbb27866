/*
 * Drives PlayCursor, the on-screen hand that keys and gamepad steer in place of a mouse, through a
 * headless scene. Most tests steer with a CursorPilot, one for keys and one for the pad, or send
 * raw input, then run frames and look at the cursor, the pointer events recorded in the log, or
 * the object that was moved. SteerTo, Press and Tap run the frames their input needs, so a test
 * can chain them like a player's actions. The board mode is read through a delegate, and the small
 * behaviours at the end stand for pieces, places and hand-turned discs.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Input;

public class PlayCursorTests
{
    private readonly UiTestScene _scene = new();
    private readonly List<string> _log = [];
    private readonly CursorPilot _keyPilot;
    private readonly CursorPilot _padPilot;
    private CursorBoard _board = CursorBoard.Plain;

    public PlayCursorTests()
    {
        // The delegate reads the field each time it is called, so a test can switch the board mode
        // after construction.
        Cursor.Board = () => _board;
        _keyPilot = new CursorPilot(_scene.Runtime, gamepad: false);
        _padPilot = new CursorPilot(_scene.Runtime, gamepad: true);
    }

    private PlayCursor Cursor => PlayCursor.Of(_scene.Runtime);

    private InputState Input => _scene.Runtime.Input;

    [Fact]
    public void HeldArrow_StartsSlowThenCrossesTheCanvasInAboutASecond()
    {
        // The mouse sets where the cursor starts; from x = 0, the later position is also the
        // distance travelled.
        _scene.Host.Pointer.Move(new Vector2(0f, 960f));
        _scene.Host.RunFrames(1);
        Input.KeyDown(Key.Right);
        _scene.Host.RunFrames(2);
        var firstStep = Cursor.Position.X;
        var frames = _scene.Host.RunUntil(() => Cursor.Position.X >= 1080f, 200);
        Input.KeyUp(Key.Right);
        _scene.Host.RunFrames(2);

        // One frame at the starting speed is Speed * StartShareOfAFrame. Three times that leaves
        // room for two frames that already speed up a little, but not for full speed if the
        // starting share is small.
        Assert.InRange(firstStep, 1f, PlayCursor.Speed * StartShareOfAFrame * 3f);
        // The two frames run before RunUntil are added back; the range is 51 to 69 frames at 60 a
        // second.
        Assert.InRange((frames + 2) / 60f, 0.85f, 1.15f);
        Assert.True(Cursor.Visible);
        // The rest of the game reads the ordinary pointer position, so the cursor has to keep it
        // in step with itself.
        Assert.Equal(Cursor.Position, Input.PointerPosition);
    }

    private const float StartShareOfAFrame = PlayCursor.StartShare / 60f;

    // The same drag-and-place by each device: the piece leaves its slot, travels and lands on the other.
    public static TheoryData<string> Devices => ["keys", "pad"];

    [Theory]
    [MemberData(nameof(Devices))]
    public void HeldPress_DragsAPieceOntoAnotherSlot_AndATapClicks(string device)
    {
        Target("SlotA", new Vector2(300, 800), new Vector2(200, 200));
        Target("SlotB", new Vector2(800, 800), new Vector2(200, 200));
        var piece = Target("Piece", new Vector2(300, 800), new Vector2(100, 100));
        // The recorder switches this group's raycast blocking off while the piece is held, which
        // lets SlotB under it receive the drop.
        piece.GameObject.AddComponent<CanvasGroup>();
        var recorder = piece.GameObject.GetComponent<EventRecorder>()!;
        recorder.LetThroughWhileHeld = true;
        recorder.RecordDrags = true;

        SteerTo(new Vector2(300, 800), device);
        Press(device, down: true);
        SteerTo(new Vector2(800, 800), device);
        Press(device, down: false);
        _scene.Host.RunFrames(3);

        Assert.Contains("Piece:begin", _log);
        Assert.Contains("SlotB:drop(Piece)", _log);
        Assert.InRange(Vector2.Distance(new Vector2(piece.Position.X, piece.Position.Y), new Vector2(800, 800)), 0f, 6f);
        Assert.DoesNotContain("Piece:click", _log);

        _log.Clear();
        // The piece now lies on SlotB, so this tap has to reach the empty SlotA.
        SteerTo(new Vector2(300, 800), device);
        Tap(device);
        _scene.Host.RunFrames(4);
        // Enter and exit events are left out because they depend on the path the cursor took to
        // get there.
        Assert.Equal(["SlotA:down", "SlotA:up", "SlotA:click"], _log.Where(e => !e.EndsWith("enter", StringComparison.Ordinal) && !e.EndsWith("exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMouseHidesTheHand_TheNextBoardKeyShowsItWhereTheMouseWas()
    {
        Input.KeyDown(Key.Up);
        _scene.Host.RunFrames(5);
        Input.KeyUp(Key.Up);
        _scene.Host.RunFrames(1);
        Assert.True(Cursor.Visible);
        Assert.True(HandShown());

        _scene.Host.Pointer.Move(new Vector2(123f, 456f));
        _scene.Host.RunFrames(1);
        Assert.False(Cursor.Visible);
        Assert.False(HandShown());

        // A single press, unlike the held key above, brings the hand back without moving it, so
        // the position must equal the mouse's exactly.
        Input.KeyPressed(Key.Left);
        _scene.Host.RunFrames(1);
        Assert.True(Cursor.Visible);
        Assert.Equal(new Vector2(123f, 456f), Cursor.Position);
    }

    [Fact]
    public void ADialogTakesTheKeys_LettingGoOfAHeldPiece_AndTheCursorComesBackAfterIt()
    {
        var piece = Target("Piece", new Vector2(300, 800), new Vector2(100, 100));
        piece.GameObject.GetComponent<EventRecorder>()!.RecordDrags = true;
        var dialog = _scene.Place("Dimmer", new Vector2(540, 960), new Vector2(1080, 1920));
        // Kept hidden at first, so that the cursor owns the keys until the dialog opens in the
        // middle of a drag.
        dialog.GameObject.SetActive(false);
        dialog.GameObject.AddComponent<DialogBackdrop>();
        var pressed = 0;
        var button = _scene.Place("Ok", new Vector2(540, 960), new Vector2(300, 120), dialog).GameObject;
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => pressed++);

        SteerTo(new Vector2(300, 800), "keys");
        Press("keys", down: true);
        SteerTo(new Vector2(400, 800), "keys");
        dialog.GameObject.SetActive(true);
        _scene.Host.RunFrames(3);
        // The drag must end while the key is still down: the test lets go of it only afterwards.
        Assert.Contains("Piece:end", _log);
        Assert.False(Cursor.IsOn);
        Assert.False(HandShown());

        // Enter now goes to the dialog's focus ring: once to show it on the dialog's button, once to press it.
        Press("keys", down: false);
        Input.KeyPressed(Key.Enter);
        _scene.Host.RunFrames(2);
        Input.KeyPressed(Key.Enter);
        _scene.Host.RunFrames(2);
        Assert.Equal(1, pressed);

        dialog.GameObject.SetActive(false);
        _log.Clear();
        // The same key presses at the cursor again, which still rests on the piece where the drag
        // left it. The button's count must stay at 1.
        Input.KeyPressed(Key.Enter);
        _scene.Host.RunFrames(3);
        Assert.True(Cursor.IsOn);
        Assert.Contains("Piece:down", _log);
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// Steps are 15 degrees apart and a turn goes to the next one strictly beyond the current
    /// angle. E and the right shoulder go down (20 to 15, 15 to 0, 44 to 30), Q goes up (20 to 30,
    /// -7 to 0).
    /// </summary>
    [Theory]
    [InlineData(Key.E, 20f, 15f)]
    [InlineData(Key.Q, 20f, 30f)]
    [InlineData(Key.E, 15f, 0f)]
    [InlineData(Key.Q, -7f, 0f)]
    [InlineData(Key.RightShoulder, 44f, 30f)]
    public void OnABoardTurnedByHand_ATurnDragsAnArcToTheNextStep(Key key, float from, float expected)
    {
        _board = CursorBoard.TurnByArc;
        var piece = _scene.AddImage("Disc", new Vector2(540, 960), new Vector2(400, 400));
        piece.GameObject.AddComponent<TurnByAngle>();
        piece.Transform.EulerAngles = new Vector3(0f, 0f, from);
        // About 108 units from the disc's middle and inside its 200 radius; a grip at the middle
        // itself would have no angle to turn by.
        SteerTo(new Vector2(640, 1000), "keys");

        Input.KeyPressed(key, key == Key.RightShoulder ? InputDevice.Gamepad : InputDevice.Keyboard);
        // The arc is spread over ArcFrames; the extra four leave time for the press and the
        // release around it.
        _scene.Host.RunFrames(PlayCursor.ArcFrames + 4);

        var right = piece.Transform.Right;
        // The angle is taken from the direction vector, which gives -180 to 180 whatever range
        // EulerAngles uses. The float argument 2f is a tolerance in degrees; an int there would
        // mean decimal places.
        Assert.Equal(expected, MathF.Atan2(right.Y, right.X) * 180f / MathF.PI, 2f);
        Assert.False(Cursor.Pressing);
    }

    [Fact]
    public void OnAPlainBoard_QTaps_AndTheShouldersDoNot()
    {
        Target("Piece", new Vector2(300, 800), new Vector2(100, 100));
        SteerTo(new Vector2(300, 800), "keys");
        _log.Clear();

        // On a plain board the shoulder must not click, while Q below acts as a tap.
        Input.KeyPressed(Key.RightShoulder, InputDevice.Gamepad);
        _scene.Host.RunFrames(3);
        Assert.DoesNotContain("Piece:click", _log);

        Input.KeyPressed(Key.Q);
        _scene.Host.RunFrames(3);
        Assert.Contains("Piece:click", _log);
    }

    [Theory]
    [InlineData(GamepadStick.Left)]
    [InlineData(GamepadStick.Right)]
    public void EitherStick_ShowsTheHandAndMovesItAsFarAsItLeans(GamepadStick stick)
    {
        _scene.Host.Pointer.Move(new Vector2(200f, 960f));
        _scene.Host.RunFrames(1);
        Input.StickMoved(stick, new Vector2(1f, 0f));
        // A fully leaning stick moves at full speed from its first frame, with no slow start as
        // for the arrow keys, so the travel is simply 31 frames of Speed / 60.
        _scene.Host.RunFrames(31);
        Input.StickMoved(stick, Vector2.Zero);
        _scene.Host.RunFrames(2);

        Assert.True(Cursor.Visible);
        Assert.Equal(200f + (31 * PlayCursor.Speed / 60f), Cursor.Position.X, 1f);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
    }

    [Fact]
    public void StickLean_InvertsToTheTravelAsked()
    {
        foreach (var travel in new[] { new Vector2(3f, 0f), new Vector2(-5f, 8f), new Vector2(0f, -0.5f) })
        {
            // LeanFor has to undo StickTravel: feeding the lean back must give about the travel
            // asked for, each axis within 3 units.
            var lean = PlayCursor.LeanFor(travel, 1f / 60f);
            Assert.Equal(travel.X, PlayCursor.StickTravel(lean, 1f / 60f).X, 3f);
            Assert.Equal(travel.Y, PlayCursor.StickTravel(lean, 1f / 60f).Y, 3f);
        }

        // 500 units in one frame is more than the stick can do, so the lean stops at full and the
        // travel at one frame of Speed.
        Assert.Equal(PlayCursor.Speed / 60f, PlayCursor.StickTravel(PlayCursor.LeanFor(new Vector2(500f, 0f), 1f / 60f), 1f / 60f).X, 2f);
    }

    [Fact]
    public void Jumps_VisitThePiecesInReadingOrder_AndWhileHoldingOneThePlaces()
    {
        var pieces = new[] { new Vector2(700, 400), new Vector2(200, 400), new Vector2(450, 1300) };
        foreach (var at in pieces)
        {
            _scene.AddImage("Piece", at, new Vector2(100, 100)).GameObject.AddComponent<Takeable>();
        }

        // Places only accept drops, so they are no stops until a piece is held; the four jumps
        // below must pass them by.
        _scene.AddImage("PlaceA", new Vector2(300, 1000), new Vector2(120, 120)).GameObject.AddComponent<Place>();
        _scene.AddImage("PlaceB", new Vector2(800, 1000), new Vector2(120, 120)).GameObject.AddComponent<Place>();

        // A button of the interface is not a piece: the jumps leave the board's controls to the hand.
        _scene.AddImage("Hint", new Vector2(900, 1800), new Vector2(120, 120)).GameObject.AddComponent<Button>();
        _scene.Host.Pointer.Move(new Vector2(540, 1700));
        _scene.Host.RunFrames(1);

        var visited = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            Input.KeyPressed(Key.Tab);
            _scene.Host.RunFrames(1);
            visited.Add(Cursor.Position);
        }

        // Y grows upward, so the piece at y = 1300 is read first, then the two at 400 from left to
        // right. The fourth jump wraps round to the first.
        Assert.Equal([pieces[2], pieces[1], pieces[0], pieces[2]], visited);
        // Goes back from the first stop, so it wraps the other way, to the last.
        Input.KeyPressed(Key.BackTab);
        _scene.Host.RunFrames(1);
        Assert.Equal(pieces[0], Cursor.Position);

        // Takes hold of the piece at (700, 400). From here the stops are the two places, and both
        // the shoulder and Tab step through them.
        Press("keys", down: true);
        Input.KeyPressed(Key.RightShoulder, InputDevice.Gamepad);
        _scene.Host.RunFrames(2);
        Assert.Equal(new Vector2(300, 1000), Cursor.Position);
        Input.KeyPressed(Key.Tab);
        _scene.Host.RunFrames(2);
        Assert.Equal(new Vector2(800, 1000), Cursor.Position);
        Assert.Equal([new Vector2(300, 1000), new Vector2(800, 1000)], Cursor.JumpStops());
    }

    [Fact]
    public void Jumps_TakeMarkedStopsAlike_WhateverAPressThereWouldDo()
    {
        // A grid where only one cell answers a tap: the jumps still visit every cell, in reading order.
        var cells = new List<Vector2>();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Row 0 is the highest at y = 1200, so the loops add the cells in reading order
                // and the list can serve as the expected result.
                var at = new Vector2(300 + (200 * column), 1200 - (200 * row));
                var cell = _scene.AddImage("Cell", at, new Vector2(150, 150)).GameObject;
                cell.AddComponent<JumpStop>();
                // Only the cell at (700, 1000) can be picked up, which shows that the marker and
                // not the drag handler makes a cell a stop here.
                if (row == 1 && column == 2)
                {
                    cell.AddComponent<Takeable>();
                }

                cells.Add(at);
            }
        }

        Assert.Equal(cells, Cursor.JumpStops());
    }

    /// <summary>
    /// The hand object may not exist yet, which counts as hidden; otherwise its first child tells
    /// whether it is shown.
    /// </summary>
    private bool HandShown() => _scene.Runtime.FindObjectOfType<CursorHand>() is { } hand && hand.Transform.GetChild(0).GameObject.ActiveSelf;

    private void SteerTo(Vector2 point, string device)
    {
        var pilot = Pilot(device);
        // At most 600 frames, ten seconds of play. The pilot sets its input on each call and
        // reports arrival before another frame runs, and a cursor that is stuck fails with its
        // position instead of looping on.
        for (var i = 0; i < 600; i++)
        {
            if (pilot.Toward(point))
            {
                return;
            }

            _scene.Host.RunFrames(1);
        }

        throw new TimeoutException($"The cursor did not reach {point}; it is at {Cursor.Position}.");
    }

    private CursorPilot Pilot(string device) => device == "pad" ? _padPilot : _keyPilot;

    private void Press(string device, bool down)
    {
        Pilot(device).Hold(down);
        // Gives the press or release time to reach the objects before the test goes on.
        _scene.Host.RunFrames(2);
    }

    private void Tap(string device)
    {
        Pilot(device).Tap(Key.Space, GamepadButtons.A);
        _scene.Host.RunFrames(1);
        // Returns the pilot to rest after the one frame, so the tap's input does not carry over
        // into the next step.
        Pilot(device).Idle();
    }

    private RectTransform Target(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var image = _scene.AddImage(name, centre, size, parent);
        image.GameObject.AddComponent<EventRecorder>().Events = _log;
        return image.RectTransform;
    }

    /// <summary>
    /// Its handlers are empty on purpose: implementing the drag interfaces is what makes it a piece
    /// that jumps can stop at.
    /// </summary>
    private sealed class Takeable : Behaviour, IBeginDragHandler, IDragHandler
    {
        public void OnBeginDrag(PointerEventData eventData)
        {
        }

        public void OnDrag(PointerEventData eventData)
        {
        }
    }

    /// <summary>
    /// Implements only the drop interface, so it counts as a place for a held piece and not as a
    /// piece.
    /// </summary>
    private sealed class Place : Behaviour, IDropHandler
    {
        public void OnDrop(PointerEventData eventData)
        {
        }
    }

    /// <summary>Turns with the pointer round its middle while pressed on it, as a piece turned by hand does: it reads the pointer each frame, grip and all.</summary>
    private sealed class TurnByAngle : Behaviour
    {
        private float _grip;
        private bool _held;

        protected override void Update()
        {
            if (Runtime.Input.PointerDownThisFrame)
            {
                _held = true;
                // Keeps the difference between the disc's angle and the pointer's, so the disc
                // does not jump when gripped. With the disc at 20 and the pointer at 21.8 the grip
                // is -1.8, and moving the pointer to 16.8 turns the disc to 15.
                _grip = Angle(Transform.Right) - Angle(Runtime.Input.PointerPosition - Centre);
            }

            // Releasing clears the flag and only a new press sets it again.
            _held &= Runtime.Input.PointerHeld;
            if (_held)
            {
                Transform.EulerAngles = new Vector3(0f, 0f, Angle(Runtime.Input.PointerPosition - Centre) + _grip);
            }
        }

        private Vector2 Centre => new(Transform.Position.X, Transform.Position.Y);

        private static float Angle(Vector3 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

        private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }
}
