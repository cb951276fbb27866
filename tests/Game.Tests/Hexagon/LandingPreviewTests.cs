using System.Numerics;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tests.Hexagon;

/// <summary>The cells lit while a shape is held over the board are the cells its drop fills, whether it fits or not.</summary>
public sealed class LandingPreviewTests : IDisposable
{
    // A middle cell, two on the rim (one at a corner) and the cell at the far side.
    private static readonly int[] Targets = [27, 0, 5, 53];

    // Between two cells and half off the board past the rim.
    private static readonly Vector2[] Nudges = [Vector2.Zero, new(HexagonScene.CellSide * 0.45f, 0f), new(-HexagonScene.CellSide * 1.2f, HexagonScene.CellSide * 0.8f)];

    private readonly HexagonRun _run = new HexagonRun().Start();

    public void Dispose() => _run.Dispose();

    private LandingPreview Preview => _run.Game.Runtime.Find("Canvas/LandingPreview")!.GetComponent<LandingPreview>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void PreviewedCellsAreTheCellsTheDropFills_InEveryTurn_AtTheEdge_AndOverFilledCells(int template)
    {
        var fits = 0;
        var misfits = 0;
        foreach (var partlyFilled in new[] { false, true })
        {
            for (var turns = 0; turns < 6; turns++)
            {
                foreach (var target in Targets)
                {
                    foreach (var nudge in Nudges)
                    {
                        var lit = DragAndDrop(template, turns, target, nudge, partlyFilled, out var filled);
                        Assert.True(lit.SequenceEqual(filled), $"shape {template}, {turns} turns, on cell {target} nudged {nudge}, board {(partlyFilled ? "partly filled" : "empty")}: lit [{string.Join(",", lit)}], filled [{string.Join(",", filled)}]");
                        if (lit.Count > 0)
                        {
                            Assert.Equal(_run.Dealer.shapeTemplates[template].Transform.ChildCount, lit.Count);
                            fits++;
                        }
                        else
                        {
                            misfits++;
                        }
                    }
                }
            }
        }

        Assert.True(fits > 0 && misfits > 0, $"{fits} fits and {misfits} misfits");
    }

    [Fact]
    public void NothingIsLit_WhileNoShapeIsHeld()
    {
        _run.Game.RunFrames(2);
        Assert.Empty(Preview.Lit);
        Assert.All(Preview.marks, m => Assert.False(m.GameObject.ActiveSelf));
    }

    /// <summary>Holds the shape so its first triangle lies on <paramref name="target"/> (nudged), notes the lit cells, lets go and notes the cells that filled.</summary>
    private List<int> DragAndDrop(int template, int turns, int target, Vector2 nudge, bool partlyFilled, out List<int> filled)
    {
        ResetBoard(partlyFilled);
        _run.Hand(template, HexagonRun.Single, HexagonRun.Single);
        _run.Game.RunSeconds(0.2f);
        var shape = _run.Shape(0);
        for (var t = 0; t < turns; t++)
        {
            _run.Tap(shape);
        }

        var cells = _run.Controller.targetObjects;
        var empty = cells.Select(c => c.Tag == DeleteShapes.Uncolored).ToArray();
        var from = _run.PointOn(shape.Transform);
        var pointer = _run.Game.Host.Pointer;
        pointer.Press(from);
        pointer.Move(from + new Vector2(0f, 40f));
        var end = HexagonMoves.DropPoint(shape, cells[target]) + nudge;
        pointer.Move(end);
        pointer.Move(end);

        var lit = Preview.Lit.Select(c => Array.IndexOf(cells, c)).Order().ToList();
        Assert.Equal(lit.Count, Preview.marks.Count(m => m.GameObject.ActiveSelf));
        pointer.Release(end);
        _run.Game.RunFrames(1);
        filled = [.. Enumerable.Range(0, cells.Length).Where(i => empty[i] && cells[i].Tag != DeleteShapes.Uncolored)];
        return lit;
    }

    // Every third cell filled, or none.
    private void ResetBoard(bool partlyFilled)
    {
        var sprite = _run.Controller.targetShape;
        foreach (var cell in _run.Controller.targetObjects)
        {
            cell.Tag = DeleteShapes.Uncolored;
            cell.GetComponent<Engine.UI.Image>()!.Sprite = sprite;
        }

        _run.Controller.ImageCount = 0;
        if (partlyFilled)
        {
            _run.FillAllBut([.. Enumerable.Range(0, 54).Where(i => i % 3 != 0)]);
        }
    }
}
