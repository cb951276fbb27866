using System.Numerics;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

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

    /// <summary>Holding a shape over the board runs the fit test every frame; with its cells lit it still makes no garbage (the same frames of repeated runs are compared, as the settled-screen test does).</summary>
    [Fact]
    public void HoldingAShapeWithItsCellsLit_AllocatesNothingPerFrame()
    {
        var frames = RepeatedRuns.FramesAllocatingEveryTime(HoldAndMeasure);
        Assert.True(frames.Length == 0, frames);
    }

    private static long[] HoldAndMeasure()
    {
        using var run = new HexagonRun().Start();
        run.Hand(HexagonRun.Hexagon, HexagonRun.Single, HexagonRun.Single);
        run.Game.RunSeconds(0.5f);
        var move = HexagonMoves.Best(run.Controller, run.Dealer)!;
        var shape = move.Shape;
        for (var t = 0; t < move.Turns; t++)
        {
            run.Tap(shape);
        }

        var from = run.PointOn(shape.Transform);
        var pointer = run.Game.Host.Pointer;
        pointer.Press(from);
        pointer.Move(from + new Vector2(0f, 40f));
        var over = HexagonMoves.DropPoint(shape, run.Cell(move.FirstCell));
        pointer.Move(over);
        run.Game.RunFrames(30);
        var preview = run.Game.Runtime.Find("Canvas/LandingPreview")!.GetComponent<LandingPreview>()!;
        var bytes = new long[120];
        for (var f = 0; f < bytes.Length; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pointer.Move(over + new Vector2(f % 2 == 0 ? 3f : -3f, 0f));
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(shape.Transform.ChildCount, preview.Lit.Count);
        }

        pointer.Release(over);
        return bytes;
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
