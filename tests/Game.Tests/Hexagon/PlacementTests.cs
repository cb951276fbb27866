/*
 * Tests what happens when a shape is let go or tapped: cells fill, the hand is dealt again, or the
 * shape returns unplaced. Most tests first fix the board with FillAllBut and the hand with Hand,
 * because the dealt shapes would otherwise decide the result. They then act through the pointer
 * and check cell tags, ImageFilled and whether the shape was destroyed. The last test calls the
 * drag handlers directly to fit two drops into one frame. Expected counts rest on a board of 54
 * cells.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Hexagon;

namespace TidyPuzzle.Game.Tests.Hexagon;

/// <summary>Shapes dragged and tapped through the pointer onto boards with a few free cells.</summary>
public sealed class PlacementTests : IDisposable
{
    private readonly HexagonRun _run = new HexagonRun().Start();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Drop_OnFreeCellsOfItsOrientationFillsThemAndDealsANewShape()
    {
        _run.Hand(HexagonRun.Diamond, HexagonRun.Single, HexagonRun.Single);
        var diamond = _run.Shape(0);
        // Read before the drop, since the shape is destroyed once it is placed.
        var colour = diamond.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color;

        _run.DropOn(diamond, _run.Cell(0));
        _run.Game.RunFrames(1);

        Assert.True(diamond.IsDestroyed);
        foreach (var cell in new[] { 0, 1 })
        {
            Assert.Equal(DeleteShapes.Colored, _run.Cell(cell).Tag);
            Assert.Equal(colour, _run.Cell(cell).GetComponent<Image>()!.Color);
        }

        Assert.Equal(DeleteShapes.Uncolored, _run.Cell(2).Tag);
        Assert.Equal(2, _run.Controller.ImageFilled);
        // The placed shape is gone and a new one has been dealt, so the hand is back to three,
        // with the newcomer last.
        Assert.Equal(3, _run.Controller.spawner.ChildCount);
        Assert.NotNull(_run.Dealer.HandShape(2));
        Assert.True(_run.Controller.hammerButton.Interactable);
    }

    [Theory]
    [InlineData("over a filled cell")]
    [InlineData("off the board")]
    [InlineData("on a cell of the other orientation")]
    public void Drop_WithATriangleThatDoesNotFitGoesBackAtHalfSizeAndChangesNoCell(string where)
    {
        // Leaves 51 cells filled. Cell 1 is filled on purpose, so the diamond finds only half its
        // place at cell 0.
        _run.FillAllBut(0, 2, 3);
        _run.Hand(HexagonRun.Diamond, HexagonRun.Single, HexagonRun.Single);
        var diamond = _run.Shape(0);
        var home = diamond.Transform.Position;
        var board = _run.Board();

        switch (where)
        {
            case "over a filled cell":
                // Cell 0 is free but its partner, cell 1, is filled.
                _run.DropOn(diamond, _run.Cell(0));
                break;
            case "off the board":
                _run.DragTo(diamond, () => new Vector2(80f, 1560f));
                break;
            default:
                // Cell 3 is free, so the unturned single can be refused there only for its
                // orientation.
                _run.DropOn(_run.Shape(1), _run.Cell(3));
                diamond = _run.Shape(1);
                home = diamond.Transform.Position;
                break;
        }

        _run.Game.RunFrames(1);
        Assert.False(diamond.IsDestroyed);
        Assert.Equal(home, diamond.Transform.Position);
        Assert.Equal(new Vector3(ShapesDrag.HandScale), diamond.Transform.LocalScale);
        Assert.Equal(board, _run.Board());
        Assert.Equal(54 - 3, _run.Controller.ImageFilled);
    }

    /// <summary>
    /// A tap turns the shape by 60 degrees, so an odd count leaves the triangle pointing down and
    /// an even one pointing up: 1, 3 and 5 taps give 60, 180 and 300 degrees, 2 taps give 120.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(2, true)]
    public void Tap_TurnsByTheTagsDegreesAndATriangleTurnedToPointDownFitsADownCell(int taps, bool stillUp)
    {
        _run.FillAllBut(1, 2);
        _run.Hand(HexagonRun.Single, HexagonRun.Single, HexagonRun.Single);
        var single = _run.Shape(0);

        for (var i = 0; i < taps; i++)
        {
            _run.Tap(single);
        }

        Assert.Equal(60f * taps % 360f, single.Transform.EulerAngles.Z, 2);

        // Cell 1 points down, cell 2 up.
        _run.DropOn(single, _run.Cell(stillUp ? 2 : 1));
        _run.Game.RunFrames(1);
        Assert.True(single.IsDestroyed, $"turned {taps} times it should fit");
    }

    [Fact]
    public void LastCell_CompletesTheBoardAtOnceWithScoreOne()
    {
        _run.FillAllBut(7);
        _run.Hand(HexagonRun.Single, HexagonRun.Single, HexagonRun.Single);

        _run.DropOn(_run.Shape(0), _run.Cell(7));

        // No further frames are run after the drop, so the count, the end of play and the
        // analytics must come from the drop itself.
        Assert.Equal(54, _run.Controller.ImageFilled);
        Assert.False(TransitionEffect.IsGameStart);
        Assert.Contains("Complete|HexagonPuzzleLevel|1", Progression());
        Assert.Contains("Tidy Puzzle:1.0.0:Hexagon:Complete:", _run.Game.Analytics.DesignEvents);
        _run.Game.RunSeconds(1.5f);
        Assert.True(TransitionEffect.instance!.Panel.GetChild(1).GameObject.ActiveInHierarchy);
        Assert.False(TransitionEffect.instance.isGameOver);
    }

    [Fact]
    public void Drop_LetGoAfterTheTimeRanOutNeverFits()
    {
        _run.Hand(HexagonRun.Single, HexagonRun.Single, HexagonRun.Single);
        var single = _run.Shape(0);
        var from = _run.PointOn(single.Transform);
        var pointer = _run.Game.Host.Pointer;
        pointer.Press(from);
        pointer.Move(from + new Vector2(0f, 40f));
        // The board is empty here, so cell 0 would take the single if time had not run out.
        pointer.Move(HexagonMoves.DropPoint(single, _run.Cell(0)));

        TransitionEffect.instance!.TimeCount = 0.05f;
        // At sixty frames a second, five frames last about 0.083 seconds, longer than the 0.05
        // left, so the countdown ends while the shape is still held.
        _run.Game.RunFrames(5);
        Assert.False(TransitionEffect.IsGameStart);
        pointer.Release(HexagonMoves.DropPoint(single, _run.Cell(0)));
        _run.Game.RunFrames(1);

        Assert.False(single.IsDestroyed);
        Assert.Equal(DeleteShapes.Uncolored, _run.Cell(0).Tag);
        Assert.Equal(0, _run.Controller.ImageFilled);
    }

    [Fact]
    public void PlacedShape_TakesNoSecondDropOrTapBeforeItIsGone()
    {
        _run.FillAllBut(0, 1, 2, 3);
        _run.Hand(HexagonRun.Diamond, HexagonRun.Single, HexagonRun.Single);
        var diamond = _run.Shape(0);
        var drag = diamond.GetComponent<ShapesDrag>()!;
        // The drag begins before DropPoint is asked, because the drop point has to be worked out
        // for the shape as it is held.
        drag.OnBeginDrag();
        diamond.Transform.Position = new Vector3(HexagonMoves.DropPoint(diamond, _run.Cell(0)), 0f);

        // Two drops in one frame, as a second pointer or a repeated event would bring; the second
        // must not fill cells 2 and 3 with the same shape.
        drag.OnEndDrag();
        drag.OnBeginDrag();
        diamond.Transform.Position = new Vector3(HexagonMoves.DropPoint(diamond, _run.Cell(2)), 0f);
        drag.OnEndDrag();
        drag.OnClickRotation();

        // 50 cells were filled and the diamond adds 2. A second accepted drop would make it 54 and
        // finish the board.
        Assert.Equal(52, _run.Controller.ImageFilled);
        Assert.Equal(DeleteShapes.Uncolored, _run.Cell(2).Tag);
        Assert.Equal(0f, diamond.Transform.EulerAngles.Z);
        // The new shape is dealt at once, but the placed one stays a child of the spawner until
        // the frame ends: four now, three after the next frame.
        Assert.Equal(4, _run.Controller.spawner.ChildCount);
        _run.Game.RunFrames(1);
        Assert.Equal(3, _run.Controller.spawner.ChildCount);
    }

    private string[] Progression() => [.. _run.Game.Analytics.Calls.Where(c => c.Kind == "progression").Select(c => c.Text)];
}
