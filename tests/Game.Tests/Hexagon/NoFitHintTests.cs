/*
 * Tests the hint that tells the player no shape in hand can be placed. A named board is turned
 * into a list of free cells by Free, HexagonRun fills the others and swaps the hand, and after two
 * frames the hint's state is compared with the expected one. Free works on a TriangleGrid of its
 * own, whose indices serve directly as the controller's cell indices. The second test follows one
 * hint through the remove tool, the hammer and the last placement.
 */
using System.Numerics;
using TidyPuzzle.Engine.Grids;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Hexagon;

public sealed class NoFitHintTests : IDisposable
{
    private const int Diamond = 0;
    private const int Single = 1;
    private const int Trapezoid = 2;
    private const int Pyramid = 3;
    private const int Bar = 4;
    private const int Hexagon = 5;

    private static readonly TriangleGrid Grid = TriangleGrid.Hexagon(HexagonScene.BoardSize, HexagonScene.CellSide);

    private readonly HexagonRun _run = new HexagonRun().Start();

    public void Dispose() => _run.Dispose();

    private NoFitHint Hint => _run.Game.Runtime.Find("Canvas/NoFit")!.GetComponent<NoFitHint>()!;

    /// <summary>
    /// Each row holds the board, the hand and whether it is stuck. Most boards come twice with
    /// hands that differ in what fits: on "one cell" the diamond needs two cells and is stuck, but
    /// swapping the bar for a single gives a fit.
    /// </summary>
    public static TheoryData<string, int[], bool> Boards => new()
    {
        { "empty", [Hexagon, Bar, Pyramid], false },
        { "one cell", [Diamond, Bar, Hexagon], true },
        { "one cell", [Diamond, Single, Hexagon], false },
        { "two side by side", [Diamond, Bar, Hexagon], false },
        { "two apart", [Diamond, Trapezoid, Pyramid], true },
        { "two apart", [Single, Trapezoid, Pyramid], false },
        { "three in a row", [Trapezoid, Bar, Hexagon], false },
        { "three in a row", [Pyramid, Bar, Hexagon], true },
        { "six round a corner", [Bar, Bar, Bar], true },
        { "six round a corner", [Bar, Hexagon, Bar], false },
    };

    /// <summary>The hint shows exactly when no shape in hand fits anywhere, in any turn.</summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void HintShows_ExactlyWhenNoShapeInHandFitsInAnyTurn(string board, int[] hand, bool stuck)
    {
        var free = Free(board);
        // Guards the fixture: a cell listed twice would leave fewer cells free than the board's
        // name promises.
        Assert.Equal(free.Length, free.Distinct().Count());
        if (board == "six round a corner")
        {
            Assert.Equal(6, free.Length);
        }

        if (free.Length < Grid.Count)
        {
            _run.FillAllBut(free);
        }

        _run.Hand(hand);
        _run.Game.RunFrames(2);

        Assert.Equal(stuck, Hint.Stuck);
        Assert.Equal(stuck, Hint.hint!.ActiveSelf);
        Assert.Equal(stuck ? NoFitHint.DimmedHand : 1f, Hint.hand!.Alpha);
        var button = Hint.deleteButton!.Transform;
        var scale = button.LocalScale.X;
        _run.Game.RunSeconds(0.3f);
        // The button's scale is sampled twice, 0.3 seconds apart: it must have moved while stuck
        // and stand still otherwise.
        Assert.Equal(stuck, MathF.Abs(button.LocalScale.X - scale) > 0.005f);
    }

    [Fact]
    public void HintGoes_OnceAShapeFitsAgain_AndStaysAwayOnceTheBoardIsFull()
    {
        _run.FillAllBut(Free("one cell"));
        _run.Hand(Diamond, Bar, Hexagon);
        _run.Game.RunFrames(2);
        Assert.True(Hint.Stuck);

        // Armed, the remove tool has the tray to itself: the hint steps aside while the player chooses.
        _run.Press("RemoveBtn");
        Assert.True(Hint.Stuck);
        Assert.False(Hint.hint!.ActiveSelf);
        Assert.Equal(1f, Hint.hand!.Alpha);
        _run.Press("RemoveBtn");
        Assert.True(Hint.hint!.ActiveSelf);

        // The hammer empties a cell beside the free one: the diamond fits there.
        var free = Free("one cell")[0];
        // Only the middle cell is free, so any neighbour of it is filled and has a hammer icon to
        // hit.
        var beside = Grid.Neighbours(free)[0];
        _run.Press("HammerBtn");
        _run.Tap(_run.Controller.hammerIcons[beside]);
        _run.Game.RunFrames(2);
        Assert.False(Hint.Stuck);
        Assert.False(Hint.hint!.ActiveSelf);
        Assert.Equal(1f, Hint.hand!.Alpha);
        Assert.Equal(Vector3.One, Hint.deleteButton!.Transform.LocalScale);

        // Placed, it fills the board: play ends, and no hint stays behind.
        _run.PlaceAShape();
        _run.Game.RunFrames(2);
        Assert.Equal(54, _run.Controller.ImageFilled);
        // Nothing fits a full board either, yet the hint must not count that as stuck, since play
        // is over.
        Assert.False(Hint.Stuck);
    }

    /// <summary>The cells left free on each board.</summary>
    private static int[] Free(string board)
    {
        var middle = Nearest(new Vector2(0f, -150f));
        switch (board)
        {
            case "one cell":
                return [middle];
            case "two side by side":
                return [middle, Grid.Neighbours(middle)[0]];
            case "two apart":
                return [0, Grid.Count - 1];
            case "three in a row":
                var next = Beside(middle, -1);
                // No cell has index -1, so the first step excludes nothing; the second excludes
                // the middle, or the row could turn back onto it.
                return [middle, next, Beside(next, middle)];
            case "six round a corner":
                // An equilateral triangle's centre lies side / √3 from its corners, so a side of
                // 100 gives about 57.7. The cells whose centres are that far from the origin are
                // the six that meet there; the margin of 1 absorbs rounding.
                return [.. Enumerable.Range(0, Grid.Count).Where(i => MathF.Abs(Grid[i].Centre.Length() - (HexagonScene.CellSide / MathF.Sqrt(3f))) < 1f)];
            default:
                return [.. Enumerable.Range(0, Grid.Count)];
        }
    }

    private static int Nearest(Vector2 point) => Enumerable.Range(0, Grid.Count).MinBy(i => Vector2.Distance(Grid[i].Centre, point));

    // The neighbour in the same row (a side neighbour lies further across than down), other than <paramref name="not"/>.
    private static int Beside(int cell, int not) => Grid.Neighbours(cell).First(n => n != not && MathF.Abs(Grid[n].Centre.X - Grid[cell].Centre.X) > MathF.Abs(Grid[n].Centre.Y - Grid[cell].Centre.Y));
}
