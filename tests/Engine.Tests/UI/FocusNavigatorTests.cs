/*
 * Drives keyboard focus through a simulated canvas and checks which control holds focus, which
 * buttons get pressed and when the focus ring shows. The constructor lays out five buttons and
 * fetches the navigator; Press sends a key and runs one frame, and a button's click listener adds
 * its name to _pressed. The first Tab or arrow key only reveals the ring on the first control, so
 * tests that count moves spend one key on that. Dialog tests add a full-screen image on top, and
 * list tests build a masked scroll view with ColumnList.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.UI;

public class FocusNavigatorTests
{
    // Two rows of buttons: A B C on top, D E below, E a little to the right of B.
    private readonly UiTestScene _scene = new();
    /// <summary>
    /// Names of clicked buttons in click order; xUnit builds a new instance of the class for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<string> _pressed = [];
    private readonly FocusNavigator _focus;

    public FocusNavigatorTests()
    {
        AddButton("A", new Vector2(200, 1400));
        // B sits 10 px higher than A and C, yet A must come first and the row must still read A,
        // B, C.
        AddButton("B", new Vector2(540, 1410));
        AddButton("C", new Vector2(880, 1400));
        AddButton("D", new Vector2(200, 1000));
        AddButton("E", new Vector2(600, 1000));
        _focus = FocusNavigator.Of(_scene.Runtime);
    }

    /// <summary>
    /// Keys count from A. Three Tabs reach D through B and C, and a fifth wraps from E to A, while
    /// a third Right stays on C. Down from C (x 880) picks E, 280 px off to the side, over D at
    /// 680; Up from E (x 600) picks B, 60 px off, over C at 280.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "B")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "D")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")]
    [InlineData(new[] { Key.BackTab }, "E")]
    [InlineData(new[] { Key.Right, Key.Right }, "C")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, "C")]
    [InlineData(new[] { Key.Down }, "D")]
    [InlineData(new[] { Key.Right, Key.Down }, "E")]
    [InlineData(new[] { Key.Right, Key.Up }, "B")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down }, "E")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Up }, "B")]
    public void Keys_MoveFocusInReadingOrderAndByDirection(Key[] keys, string expected)
    {
        // The first key only shows the ring, on the first control.
        Press(Key.Down);
        Assert.Equal("A", _focus.Focused?.GameObject.Name);
        Assert.True(_focus.RingVisible);

        foreach (var key in keys)
        {
            Press(key);
        }

        Assert.Equal(expected, _focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void Enter_PressesTheMainControlAtOnce_AndTheRingFramesWhatIsFocused()
    {
        // C is marked as the main control, so the first Enter must press it without a key spent on
        // showing the ring.
        _scene.Runtime.Find("Canvas/C")!.AddComponent<FocusDefault>();

        Press(Key.Enter);
        Assert.Equal(["C"], _pressed);

        Press(Key.Left);
        Press(Key.Space);
        Assert.Equal(["C", "B"], _pressed);
        var ring = _scene.Runtime.FindObjectOfType<FocusRing>()!;
        Assert.True(ring.Frame.Contains(new Vector2(540, 1410)));
        Assert.True(ring.Frame.Width > 200f);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_WhileTheMainControlIsNotThereYet_PressesNothingAndShowsWhereFocusIs(Key key)
    {
        // The main control is still popping in (scale zero, no ray reaches it): the first
        // control standing in for it must not be pressed unseen.
        var main = _scene.Runtime.Find("Canvas/C")!;
        main.AddComponent<FocusDefault>();
        main.Transform.LocalScale = Vector3.Zero;

        Press(key);
        Assert.Empty(_pressed);
        Assert.True(_focus.RingVisible);
        Assert.Equal("A", _focus.Focused?.GameObject.Name);

        main.Transform.LocalScale = Vector3.One;
        _scene.Host.RunFrames(12);
        Press(key);
        Assert.Equal(["C"], _pressed);
    }

    [Fact]
    public void Mouse_HidesTheRing_AndKeysBringItBackWhereItWas()
    {
        Press(Key.Tab);
        Press(Key.Tab);
        _scene.Host.Pointer.Move(new Vector2(10, 10));
        _scene.Host.RunFrames(1);
        Assert.False(_focus.RingVisible);
        Assert.False(_scene.Runtime.Find("FocusRing/Bar0")?.ActiveInHierarchy ?? false);

        // Focus stayed on B while the ring was hidden, so this one key both shows the ring and
        // moves on to C, unlike the very first key.
        Press(Key.Right);
        Assert.True(_focus.RingVisible);
        Assert.Equal("C", _focus.Focused?.GameObject.Name);
        Assert.Empty(_pressed);
    }

    [Fact]
    public void Dialog_TakesFocusFromTheScreenBeneath_AndGivesItBackWhenClosed()
    {
        // B opens the dialog: A is the screen's first control, where focus must not fall back to.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("B", _focus.Focused?.GameObject.Name);
        // The dimmer fills the 1080x1920 canvas above the five buttons, which takes them out of
        // reach while it is active.
        var dimmer = _scene.AddImage("Dimmer", new Vector2(540, 960), new Vector2(1080, 1920));
        var yes = AddButton("Yes", new Vector2(400, 900), dimmer.Transform);
        AddButton("No", new Vector2(700, 900), dimmer.Transform);
        yes.GameObject.AddComponent<FocusDefault>();
        _scene.Host.RunFrames(1);

        Assert.Equal("Yes", _focus.Focused?.GameObject.Name);
        Assert.Equal(["Yes", "No"], _focus.Reachable().Select(c => c.GameObject.Name));
        // A and B lie higher up than Yes, but under the dimmer, so Up finds nothing to move to.
        Press(Key.Up);
        Assert.Equal("Yes", _focus.Focused?.GameObject.Name);

        dimmer.GameObject.SetActive(false);
        _scene.Host.RunFrames(1);
        Assert.Equal("B", _focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void DialogOverADialog_GivesFocusBackStepByStep_AndNotToAControlThatWentAway()
    {
        Press(Key.Tab);
        Press(Key.Tab);
        var first = _scene.AddImage("First", new Vector2(540, 960), new Vector2(1080, 1920));
        AddButton("Open", new Vector2(400, 900), first.Transform);
        AddButton("Close", new Vector2(700, 900), first.Transform);
        _scene.Host.RunFrames(1);
        Press(Key.Right);
        Assert.Equal("Close", _focus.Focused?.GameObject.Name);
        var second = _scene.AddImage("Second", new Vector2(540, 960), new Vector2(1080, 1920));
        AddButton("Ok", new Vector2(540, 700), second.Transform);
        _scene.Host.RunFrames(1);
        Assert.Equal("Ok", _focus.Focused?.GameObject.Name);

        second.GameObject.SetActive(false);
        _scene.Host.RunFrames(1);
        Assert.Equal("Close", _focus.Focused?.GameObject.Name);

        // The screen's B is gone by the time the first dialog closes: its main control takes focus.
        _scene.Runtime.DestroyImmediate(_scene.Runtime.Find("Canvas/B")!);
        first.GameObject.SetActive(false);
        _scene.Host.RunFrames(2);
        Assert.Equal("A", _focus.Focused?.GameObject.Name);
    }

    [Theory]
    [InlineData("Interactable off")]
    [InlineData("group not interactable")]
    [InlineData("inactive")]
    [InlineData("parked off the canvas")]
    [InlineData("kept out of focus")]
    public void DeadControls_AreSkipped(string how)
    {
        var b = _scene.Runtime.Find("Canvas/B")!;
        switch (how)
        {
            case "Interactable off":
                b.GetComponent<Button>()!.Interactable = false;
                break;
            case "group not interactable":
                b.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "kept out of focus":
                b.AddComponent<FocusIgnore>();
                break;
            // B's centre moves from x 540 to 1340, so its left edge at 1240 is past the 1080 px
            // canvas.
            case "parked off the canvas":
                // As a button waits beyond the right edge until it slides in.
                ((RectTransform)b.Transform).AnchoredPosition += new Vector2(800f, 0f);
                break;
            default:
                b.SetActive(false);
                break;
        }

        // Reachable is read without running a frame, so the change to B has to count at once.
        Assert.Equal(["A", "C", "D", "E"], _focus.Reachable().Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Slider_TakesLeftAndRight_UpAndDownStillLeave()
    {
        var track = _scene.AddImage("Volume", new Vector2(540, 600), new Vector2(400, 60));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.SetValueWithoutNotify(0.5f);
        // The three presses show the ring on A, move to D and then reach the slider.
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal(slider, _focus.Focused);

        // One key press is a step of 0.1, so 0.5 goes to 0.6, then two Lefts bring it to 0.4.
        Press(Key.Right);
        Assert.Equal(0.6f, slider.Value, 3);
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal(0.4f, slider.Value, 3);
        Press(Key.Up);
        Assert.IsType<Button>(_focus.Focused);
    }

    [Fact]
    public void ListCell_OutOfView_IsReachable_AndScrollsIntoView()
    {
        ColumnList();
        Assert.Contains(_focus.Reachable(), c => c.GameObject.Name == "Cell9");
        Press(Key.Tab);
        // The first Tab shows the ring on A; 14 more pass B to E (4) and Cell0 to Cell9 (10).
        for (var i = 0; i < 14; i++)
        {
            Press(Key.Tab);
        }

        Assert.Equal("Cell9", _focus.Focused?.GameObject.Name);
        // Cell9 starts at y -1290 to -1110, far below the view, so landing within 100 to 700
        // proves that the list scrolled.
        var cell = ((RectTransform)_focus.Focused!.Transform).WorldRect;
        Assert.InRange(cell.YMin, 100f - 0.5f, 700f);
        Assert.InRange(cell.YMax, 100f, 700f + 0.5f);
    }

    [Fact]
    public void ListCell_FocusedWhilePoppingIn_IsScrolledWholeIntoViewWithItsRing()
    {
        // The cells are still growing from nothing when focus reaches the last one; the list
        // has room below it for the ring.
        var cells = ColumnList(2100f);
        foreach (var cell in cells)
        {
            // At this scale a 180 px cell is only 9 px tall, so scrolling it into view on arrival
            // is not enough once it has grown.
            cell.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        }

        Press(Key.Tab);
        for (var i = 0; i < 14; i++)
        {
            Press(Key.Tab);
        }

        foreach (var cell in cells)
        {
            cell.LocalScale = Vector3.One;
        }

        _scene.Host.RunFrames(1);
        Assert.Equal("Cell9", _focus.Focused?.GameObject.Name);
        var shown = ((RectTransform)_focus.Focused!.Transform).WorldRect;
        var ring = FocusRing.Margin + FocusRing.Thickness;
        Assert.InRange(shown.YMin - ring, 100f - 0.5f, 700f);
        Assert.InRange(shown.YMax + ring, 100f, 700f + 0.5f);
    }

    // A 600 px view (y 100..700) over a column of ten 180 px cells, 200 apart, in a list this tall.
    private List<RectTransform> ColumnList(float height = 2000f)
    {
        var view = _scene.AddImage("View", new Vector2(540, 400), new Vector2(400, 600));
        view.GameObject.AddComponent<RectMask>();
        var content = UiObjects.Create(_scene.Runtime, "Content", view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        // At 2000 px the content ends 10 px below Cell9, at 2100 px it ends 110 px below, which
        // leaves room for a ring.
        content.SizeDelta = new Vector2(400, height);
        content.AnchoredPosition = Vector2.Zero;
        var list = view.GameObject.AddComponent<ScrollRect>();
        list.Content = content;
        list.Inertia = false;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 10; i++)
        {
            // Positions are world coordinates, so the content must already be in place when the
            // cells are added.
            var cell = AddButton("Cell" + i, new Vector2(540, 600 - (i * 200)), content);
            cell.SizeDelta = new Vector2(180, 180);
            cells.Add(cell);
        }

        return cells;
    }

    private RectTransform AddButton(string name, Vector2 at, Transform? parent = null)
    {
        var image = _scene.AddImage(name, at, new Vector2(200, 120), parent);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => _pressed.Add(name));
        return image.RectTransform;
    }

    /// <summary>
    /// One frame must run after the key, since the tests read focus and presses right afterwards.
    /// </summary>
    private void Press(Key key)
    {
        _scene.Runtime.Input.KeyPressed(key);
        _scene.Host.RunFrames(1);
    }
}
