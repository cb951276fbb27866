/*
 * Checks scrolling by drag, wheel, inertia and code on a vertical list, with input from a
 * simulated pointer. The constructor hangs 2000 px of content from the top of an 800 px view, so
 * the content's anchored y runs from 0 at the top to 1200 at the end, and the normalized position
 * is 1 minus y / 1200. Inertia is switched off there so that content does not glide on after a
 * drag; the inertia test turns it on again.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 1000x800 view centred on the screen (y 560..1360) over 2000 px of content: 1200 px to scroll.
    private readonly UiTestScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        var view = _scene.AddImage("View", new Vector2(540, 960), new Vector2(1000, 800));
        view.GameObject.AddComponent<RectMask>();
        _content = UiObjects.Create(_scene.Runtime, "Content", view.Transform);
        _content.AnchorMin = _content.AnchorMax = new Vector2(0.5f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = new Vector2(1000, 2000);
        _content.AnchoredPosition = Vector2.Zero;
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Inertia = false;
    }

    /// <summary>
    /// Dragging up 300 of 1200 px gives 1 - 0.25 = 0.75. The 3000 px and -400 px drags go past an
    /// end and are held at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(300, MovementType.Clamped, 0.75f)]
    [InlineData(600, MovementType.Elastic, 0.5f)]
    [InlineData(3000, MovementType.Clamped, 0f)]
    [InlineData(-400, MovementType.Clamped, 1f)]
    public void Drag_MovesNormalizedPositionAndClamps(float dragUp, MovementType movement, float expected)
    {
        _scroll.MovementType = movement;
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 4);

        _scene.Host.Pointer.Drag(new Vector2(540, 700), new Vector2(540, 700 + dragUp), steps: 6);

        Assert.Equal(expected, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticOverdrag_ShowsResistanceThenSpringsBack()
    {
        _scroll.MovementType = MovementType.Elastic;
        _scene.Host.Pointer.Press(new Vector2(540, 600));
        for (var i = 1; i <= 10; i++)
        {
            _scene.Host.Pointer.Move(new Vector2(540, 600 + (i * 200)));
        }

        // 2000 px of drag against 1200 of room: past the end, but by much less than 800.
        var stretched = _scroll.VerticalNormalizedPosition;
        // Without resistance, 800 px past the end would read about -0.67 (800 / 1200); the lower
        // bound of -0.5 allows 600 px at most.
        Assert.InRange(stretched, -0.5f, -0.01f);

        _scene.Host.Pointer.Release(new Vector2(540, 2600));
        // Waits for exactly 0, so the spring has to land on the end instead of only nearing it.
        _scene.Host.RunUntil(() => _scroll.VerticalNormalizedPosition == 0f, maxFrames: 120);
        Assert.Equal(1200, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Inertia_GlidesOnAfterReleaseAndStops()
    {
        _scroll.Inertia = true;
        _scroll.MovementType = MovementType.Clamped;
        _scene.Host.Pointer.Drag(new Vector2(540, 600), new Vector2(540, 900), steps: 3);
        var atRelease = _content.AnchoredPosition.Y;

        _scene.Host.RunFrames(10);
        Assert.True(_content.AnchoredPosition.Y > atRelease);

        _scene.Host.RunUntil(() => _scroll.Velocity == Vector2.Zero, maxFrames: 600);
        Assert.InRange(_scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void NormalizedPosition_SetsContentAndReportsChange()
    {
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);

        _scroll.VerticalNormalizedPosition = 0.5f;

        Assert.Equal(600, _content.AnchoredPosition.Y, 3);
        // Assert.Single also proves that one assignment raises the event once.
        Assert.Equal(0.5f, Assert.Single(reported).Y, 4);
        _scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1200, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void HandMoves_CountDragsAndWheelTurns_NotPositionsSetInCode()
    {
        _scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0, _scroll.HandMoves);

        _scene.Host.Pointer.Drag(new Vector2(540, 700), new Vector2(540, 800), steps: 4);
        _scene.Host.Pointer.Wheel(new Vector2(540, 960), -1f);
        // The four-step drag counts once and the wheel turn adds one.
        Assert.Equal(2, _scroll.HandMoves);
    }

    [Fact]
    public void NormalizedPosition_OfShortContentIsTop()
    {
        _content.SizeDelta = new Vector2(1000, 300);
        // 300 px of content in an 800 px view leaves nothing to scroll, so there is no usable
        // range to divide by and the position must read as the top.
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// One notch moves 120 px, a tenth of the range; 20 notches would be 2400 px and stop at the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.9f)]
    [InlineData(-20f, 0f)]
    [InlineData(1f, 1f)]
    public void Wheel_ScrollsBySensitivityWithinEnds(float notches, float expected)
    {
        _scene.Host.Pointer.Wheel(new Vector2(540, 960), notches);
        Assert.Equal(expected, _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void DragStartedOnCell_ScrollsWithoutClickingIt()
    {
        var cell = _scene.AddImage("Cell", new Vector2(540, 1200), new Vector2(300, 300), _content);
        var button = cell.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _scene.Host.Pointer.Drag(new Vector2(540, 1200), new Vector2(540, 1320), steps: 4);
        // The drag carried the cell up 120 px with the content, so its centre is now at 1320 and
        // this click is the one counted.
        _scene.Host.Pointer.Click(new Vector2(540, 1320));

        Assert.Equal(0.9f, _scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1, clicks);
    }
}
