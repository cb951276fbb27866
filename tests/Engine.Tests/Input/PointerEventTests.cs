/*
 * Exercises pointer input end to end: a simulated pointer clicks, presses or drags at screen
 * positions, and the tests check which objects hear which events and in what order. Most objects
 * are made by the Target helper, whose recorder appends "Name:event" strings to the shared _log,
 * so one list shows the order across objects. Buttons are checked through click counters instead,
 * and two tests reach world objects through a camera. Hover state outlives a click, so within a
 * test the expected entries of a later click depend on where the earlier one ended.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Input;

public class PointerEventTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so the scene, the log and the
    /// pointer's hover state start fresh each time.
    /// </summary>
    private readonly UiTestScene _scene = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Click_GoesToTopMostTargetOnly()
    {
        // Back spans x 400 to 600 and Front 450 to 650, so x = 560 lies on both while x = 420 lies
        // on Back alone. Front is created later, which makes it the later sibling and puts it on
        // top.
        var back = Target("Back", new Vector2(500, 500), new Vector2(200, 200));
        Target("Front", new Vector2(550, 500), new Vector2(200, 200));

        _scene.Host.Pointer.Click(new Vector2(560, 500));
        Assert.Equal(["Front:enter", "Front:down", "Front:up", "Front:click"], _log);

        _log.Clear();
        // Becoming the last sibling puts Back on top. The pointer is still hovering over Front
        // from the first click, so the next click must start with Front:exit.
        back.Transform.SetAsLastSibling();
        _scene.Host.Pointer.Click(new Vector2(561, 500));
        Assert.Equal(["Front:exit", "Back:enter", "Back:down", "Back:up", "Back:click"], _log);

        _log.Clear();
        // Back is still hovered from the previous click, which is why no second enter is expected
        // here.
        _scene.Host.Pointer.Click(new Vector2(420, 500));
        Assert.Equal(["Back:down", "Back:up", "Back:click"], _log);
    }

    [Fact]
    public void Click_HigherCanvasWinsOverTreeOrder()
    {
        // Both targets cover the same area and Lower sits on the canvas created later, so only the
        // sorting order of -5 can put it underneath.
        var top = UiObjects.CreateCanvas(_scene.Runtime, "Top", sortingOrder: -5);
        Target("Lower", new Vector2(500, 500), new Vector2(200, 200), top.Transform);
        Target("Upper", new Vector2(500, 500), new Vector2(200, 200));

        _scene.Host.Pointer.Click(new Vector2(500, 500));

        Assert.All(_log, e => Assert.StartsWith("Upper:", e));
    }

    /// <summary>
    /// In the first row no group is added and blocks has no effect. The other two rows differ only
    /// in that flag, so they show that the flag, not the mere presence of a group, lets the click
    /// fall through to Back.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Front")]
    [InlineData(true, false, "Back")]
    [InlineData(true, true, "Front")]
    public void CanvasGroupWithoutRaycastBlocking_LetsEventsThrough(bool groupOnFront, bool blocks, string expected)
    {
        Target("Back", new Vector2(500, 500), new Vector2(200, 200));
        var front = Target("Front", new Vector2(500, 500), new Vector2(200, 200));
        if (groupOnFront)
        {
            front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        }

        _scene.Host.Pointer.Click(new Vector2(500, 500));

        Assert.Contains($"{expected}:click", _log);
        Assert.DoesNotContain(_log, e => !e.StartsWith(expected + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void ZeroScaledTarget_CatchesNothingUntilItGrows()
    {
        Target("Back", new Vector2(100, 100), new Vector2(400, 400));
        var cell = Target("Cell", new Vector2(100, 100), new Vector2(300, 300));
        // Near the origin, where a failed matrix inversion would read world points as local ones.
        cell.LocalScale = Vector3.Zero;

        _scene.Host.Pointer.Click(new Vector2(100, 100));
        Assert.Contains("Back:click", _log);

        _log.Clear();
        // Cell was created after Back and covers the same point, so at full size it has to take
        // the click that Back received before.
        cell.LocalScale = Vector3.One;
        _scene.Host.Pointer.Click(new Vector2(101, 100));
        Assert.Contains("Cell:click", _log);
    }

    [Fact]
    public void ImageWithoutRaycastTarget_LetsEventsThrough()
    {
        Target("Back", new Vector2(500, 500), new Vector2(200, 200));
        var decoration = _scene.AddImage("Decoration", new Vector2(500, 500), new Vector2(200, 200));
        decoration.RaycastTarget = false;

        _scene.Host.Pointer.Click(new Vector2(500, 500));

        Assert.Contains("Back:click", _log);
    }

    [Fact]
    public void DragFromSlotToSlot_DeliversEventsToRightObjectsInOrder()
    {
        // Creation order matters: SlotA lies under the piece at the start, and Piece comes last so
        // that it takes the press.
        Target("SlotA", new Vector2(300, 800), new Vector2(200, 200));
        Target("SlotB", new Vector2(800, 800), new Vector2(200, 200));
        var piece = Target("Piece", new Vector2(300, 800), new Vector2(100, 100));
        piece.GameObject.AddComponent<CanvasGroup>();
        var recorder = piece.GameObject.GetComponent<EventRecorder>()!;
        recorder.LetThroughWhileHeld = true;
        recorder.RecordDrags = true;

        _scene.Host.Pointer.Drag(new Vector2(300, 800), new Vector2(800, 800), steps: 5);

        // Each row from the second to the sixth is one step of 100, at x = 400, 500, 600, 700 and
        // 800. SlotA ends at 400 and SlotB begins at 700, and the events at those two steps show
        // that a target's edge counts as inside. The release then yields up, drop on the slot and
        // end, in that order.
        Assert.Equal(
            [
                "Piece:enter", "Piece:down",
                "Piece:exit", "SlotA:enter", "Piece:begin", "Piece:drag",
                "SlotA:exit", "Piece:drag",
                "Piece:drag",
                "SlotB:enter", "Piece:drag",
                "Piece:drag",
                "Piece:up", "SlotB:drop(Piece)", "Piece:end",
            ],
            _log);
        Assert.Equal(new Vector3(800, 800, 0), piece.Position);
    }

    [Fact]
    public void DropOnNothing_StillEndsDragAndNeverClicks()
    {
        var piece = Target("Piece", new Vector2(300, 800), new Vector2(100, 100));

        // Each step moves about 133 across and 167 down, far more than the piece's half size of
        // 50, so every step lands outside the place where the piece was last left. RecordDrags
        // stays off, which keeps drag entries out of the expected list.
        _scene.Host.Pointer.Drag(new Vector2(300, 800), new Vector2(700, 300), steps: 3);

        // The piece follows the pointer but the raycast runs before it moves, so it is
        // missed on the way and found again under the pointer at the release.
        Assert.Equal(["Piece:enter", "Piece:down", "Piece:exit", "Piece:begin", "Piece:enter", "Piece:up", "Piece:drop(Piece)", "Piece:end"], _log);
        Assert.Equal(new Vector3(700, 300, 0), piece.Position);
    }

    [Theory]
    [InlineData(6f, false)]
    [InlineData(14f, true)]
    public void DragThreshold_DecidesBetweenClickAndDrag(float distance, bool drags)
    {
        // The threshold is set explicitly so that the distances 6 and 14 fall on either side of 10
        // whatever the default is. Both releases land inside the piece, which spans x 250 to 350,
        // so the distance alone decides whether a click or a drag results.
        _scene.Runtime.CreateObject("EventSystem").AddComponent<EventSystem>().DragThreshold = 10f;
        Target("Piece", new Vector2(300, 800), new Vector2(100, 100));

        _scene.Host.Pointer.Drag(new Vector2(300, 800), new Vector2(300 + distance, 800), steps: 1);

        Assert.Equal(drags, _log.Contains("Piece:begin"));
        Assert.Equal(drags, _log.Contains("Piece:end"));
        Assert.Equal(!drags, _log.Contains("Piece:click"));
    }

    [Fact]
    public void DraggingParentList_CancelsPressOnChildButton()
    {
        var list = Target("List", new Vector2(540, 960), new Vector2(600, 600));
        // This button has no recorder, so the press goes to the button while the drag has to be
        // picked up by its parent, the list.
        var button = _scene.AddImage("Cell", new Vector2(540, 960), new Vector2(200, 200), list.Transform).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The list's recorder follows the pointer and carries the button along, so the release
        // still happens over the button. The click is therefore held back by the drag, not by the
        // pointer having left.
        _scene.Host.Pointer.Drag(new Vector2(540, 960), new Vector2(540, 1160), steps: 4);

        Assert.Equal(0, clicks);
        // A pressed button is drawn smaller, so a scale of 1 shows that the press was also undone
        // visually.
        Assert.Equal(1f, ((RectTransform)button.Transform).DrawScale);
        Assert.Contains("List:begin", _log);
    }

    [Fact]
    public void Button_ClickBubblesFromChildAndRespectsInteractable()
    {
        var image = _scene.AddImage("Play", new Vector2(540, 960), new Vector2(300, 120));
        var button = image.GameObject.AddComponent<Button>();
        // The label covers the whole button and has no click handler of its own, so a click
        // landing on it has to travel up to the Button on its parent.
        var label = _scene.Place("Label", new Vector2(540, 960), new Vector2(300, 120), image.Transform).GameObject.AddComponent<Text>();
        label.Content = "Play";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _scene.Host.Pointer.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);

        image.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        _scene.Host.Pointer.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);

        // The group is switched back on before the button is switched off, so that each of the two
        // flags is tested alone. The counter is never reset: staying at 1 means the click was
        // refused.
        image.GameObject.GetComponent<CanvasGroup>()!.Interactable = true;
        button.Interactable = false;
        _scene.Host.Pointer.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_DrawsShrunkWhilePressedAndClonesOwnListeners()
    {
        var image = _scene.AddImage("Play", new Vector2(540, 960), new Vector2(200, 100));
        var button = image.GameObject.AddComponent<Button>();
        var original = 0;
        button.OnClick.AddListener(() => original++);

        _scene.Host.Pointer.Press(new Vector2(540, 960));
        // The drawn width is measured from the vertices while the pointer is still down: 190
        // instead of 200 is a shrink to 95 percent. The release restores it and also counts as the
        // first click on the original.
        var xs = _scene.DrawList.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.Equal(190, xs.Max() - xs.Min(), 3);
        _scene.Host.Pointer.Release(new Vector2(540, 960));
        xs = _scene.DrawList.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.Equal(200, xs.Max() - xs.Min(), 3);

        var copy = _scene.Runtime.Instantiate(image.GameObject, _scene.Canvas.Transform);
        var copies = 0;
        // The clone carries over the listener added to the source but has its own list from then
        // on. Clicking it raises both counters, giving (2, 1), while clicking the source
        // afterwards raises only original, giving (3, 1).
        copy.GetComponent<Button>()!.OnClick.AddListener(() => copies++);
        copy.Transform.Position = new Vector3(200, 200, 0);
        _scene.Host.Pointer.Click(new Vector2(200, 200));

        Assert.Equal((2, 1), (original, copies));
        _scene.Host.Pointer.Click(new Vector2(540, 960));
        Assert.Equal((3, 1), (original, copies));
    }

    [Fact]
    public void EnterAndExit_FireOnTargetsPassedWhileDragging()
    {
        Target("StainA", new Vector2(300, 500), new Vector2(100, 100));
        Target("StainB", new Vector2(600, 500), new Vector2(100, 100));
        var cloth = Target("Cloth", new Vector2(100, 500), new Vector2(80, 80));

        // Once held, the cloth stops catching the pointer, so what lies below it is entered.
        cloth.GameObject.GetComponent<EventRecorder>()!.LetThroughWhileHeld = true;
        cloth.GameObject.AddComponent<CanvasGroup>();
        // Twelve steps of 50 put the pointer at 250, 300 and 350 on StainA and at 550, 600 and 650
        // on StainB, with stops between and after them, so both exits occur before the release.
        _scene.Host.Pointer.Drag(new Vector2(100, 500), new Vector2(700, 500), steps: 12);

        var stains = _log.Where(e => e.StartsWith("Stain", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["StainA:enter", "StainA:exit", "StainB:enter", "StainB:exit"], stains);
        Assert.Equal(new Vector3(700, 500, 0), cloth.Position);
    }

    /// <summary>
    /// The string is both the case's label and the value compared in the body, so changing the
    /// first text here means changing it in both comparisons too.
    /// </summary>
    [Theory]
    [InlineData("moved to another parent")]
    [InlineData("destroyed with its scene")]
    public void EnteredObjects_HearTheirExitAndAreLetGo_WhenTheLastOneLeftItsPlace(string change)
    {
        var tray = Target("Tray", new Vector2(300, 500), new Vector2(400, 400));
        var piece = Target("Piece", new Vector2(300, 500), new Vector2(100, 100), tray);
        var box = Target("Box", new Vector2(800, 500), new Vector2(200, 200));
        _scene.Host.Pointer.Move(new Vector2(300, 500));
        Assert.Equal(["Tray:enter", "Piece:enter"], _log);

        _log.Clear();
        if (change == "moved to another parent")
        {
            // Piece now hangs under Box, which was never entered. Its exit must still be followed
            // by Tray's, so the exits have to follow what was entered and not the present parents.
            piece.SetParent(box, worldPositionStays: true);
        }
        else
        {
            _scene.Runtime.Destroy(tray.GameObject);
            // Destroy is deferred, so a frame has to run before the tray and its child are really
            // gone when the pointer moves.
            _scene.Host.RunFrames(1);
        }

        _scene.Host.Pointer.Move(new Vector2(1000, 1800));

        if (change == "moved to another parent")
        {
            Assert.Equal(["Piece:exit", "Tray:exit"], _log);
        }

        var pointer = PointerInputSystem.Of(_scene.Runtime).GetPointer(0)!;
        // Holds for both cases: the pointer must not keep references to objects it has left or
        // that were destroyed.
        Assert.DoesNotContain(pointer.Hovered, o => o.Name is "Tray" or "Piece");
    }

    [Fact]
    public void WorldSprite_TakesClickThroughCameraWhenNoUiIsHit()
    {
        // The orthographic size is half the visible height, so 19.2 units span the screen's 1920
        // pixels, or 100 pixels per unit. The ball at (2, 1) therefore appears 200 right of and
        // 100 above the centre at (540, 960).
        _scene.Runtime.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        var ball = _scene.Runtime.CreateObject("Ball");
        ball.AddComponent<SpriteRenderer>().Sprite = UiTestScene.MakeSprite("ball", 100, 100);
        ball.Transform.Position = new Vector3(2, 1, 0);
        ball.AddComponent<EventRecorder>().Events = _log;
        Target("Panel", new Vector2(100, 100), new Vector2(100, 100));

        _scene.Host.Pointer.Click(new Vector2(540 + 200, 960 + 100));
        Assert.Equal(["Ball:enter", "Ball:down", "Ball:up", "Ball:click"], _log);

        _log.Clear();
        _scene.Host.Pointer.Click(new Vector2(100, 100));
        // World and UI objects share one hover state, so moving onto the panel makes the ball exit
        // first.
        Assert.Equal(["Ball:exit", "Panel:enter", "Panel:down", "Panel:up", "Panel:click"], _log);
    }

    [Fact]
    public void WorldHitTesterService_ReplacesSpriteBounds()
    {
        _scene.Runtime.CreateObject("Main Camera").AddComponent<Camera>();
        // The coin has no sprite, so only the registered tester can make it a hit. The click at
        // the screen centre must reach that tester as world point (0, 0).
        var coin = _scene.Runtime.CreateObject("Coin");
        coin.AddComponent<EventRecorder>().Events = _log;
        var tester = new FixedHitTester(coin);
        _scene.Runtime.SetService<IWorldPointerHitTester>(tester);

        _scene.Host.Pointer.Click(new Vector2(540, 960));

        Assert.Contains("Coin:click", _log);
        Assert.Equal(Vector2.Zero, tester.LastPoint);
    }

    [Fact]
    public void MultiTouchOff_IgnoresFurtherPointers()
    {
        Target("Left", new Vector2(300, 500), new Vector2(200, 200));
        Target("Right", new Vector2(800, 500), new Vector2(200, 200));
        _scene.Runtime.Input.MultiTouchEnabled = false;

        // Pointer 1 is ignored even though no other pointer is down, so its id matters here and
        // not the number of touches.
        _scene.Host.Pointer.Click(new Vector2(800, 500), pointerId: 1);
        _scene.Host.Pointer.Click(new Vector2(300, 500), pointerId: 0);

        Assert.Equal(["Left:enter", "Left:down", "Left:up", "Left:click"], _log);

        _log.Clear();
        _scene.Runtime.Input.MultiTouchEnabled = true;
        _scene.Host.Pointer.Click(new Vector2(800, 500), pointerId: 1);
        // Pointer 1 leaves its target on release, whereas pointer 0 goes on hovering over Left and
        // so adds no entry here.
        Assert.Equal(["Right:enter", "Right:down", "Right:up", "Right:click", "Right:exit"], _log);
    }

    [Fact]
    public void ThrowingHandler_IsLoggedAndInputGoesOn()
    {
        var errors = new List<LogEntry>();
        // The sink is added before the click so that it catches the handler's exception, which
        // must show up as an error entry instead of escaping from Click.
        _scene.Runtime.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Error)
            {
                errors.Add(e);
            }
        });
        var image = _scene.AddImage("Broken", new Vector2(540, 960), new Vector2(200, 200));
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        Target("Other", new Vector2(100, 100), new Vector2(100, 100));

        _scene.Host.Pointer.Click(new Vector2(540, 960));
        _scene.Host.Pointer.Click(new Vector2(100, 100));

        Assert.Contains(errors, e => e.Message.Contains("boom"));
        Assert.Contains("Other:click", _log);
    }

    /// <summary>
    /// Adds an image whose recorder writes to the shared log. Among siblings a later call lies on
    /// top, so the order of calls decides which of two overlapping targets is hit.
    /// </summary>
    private RectTransform Target(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var image = _scene.AddImage(name, centre, size, parent);
        image.GameObject.AddComponent<EventRecorder>().Events = _log;
        return image.RectTransform;
    }

    /// <summary>
    /// Returns the same object for any point and remembers the point, so a test can check the
    /// screen to world conversion apart from the hit itself.
    /// </summary>
    private sealed class FixedHitTester(GameObject target) : IWorldPointerHitTester
    {
        public Vector2 LastPoint { get; private set; }

        public GameObject? HitTest(Vector2 worldPoint)
        {
            LastPoint = worldPoint;
            return target;
        }
    }
}
