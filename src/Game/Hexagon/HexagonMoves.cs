using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Grids;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// Finds where the shapes in hand fit on the board, for the autoplayer: every shape, turned
/// by each number of taps, with its first triangle on each empty cell, is checked triangle by
/// triangle the way the fit test will check the drop. Of the placements that fit, bigger
/// shapes come first, then those that leave the fewest open sides next to empty cells.
/// </summary>
public static class HexagonMoves
{
    private static readonly TriangleGrid Grid = TriangleGrid.Hexagon(HexagonScene.BoardSize, HexagonScene.CellSide);

    /// <summary>The best placement of a shape in hand, or null when none fits anywhere.</summary>
    public static HexagonMove? Best(DeleteShapes controller, Instantiation dealer)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(dealer);
        var empty = controller.targetObjects.Select(c => c.Tag == DeleteShapes.Uncolored).ToArray();
        HexagonMove? best = null;
        for (var h = 0; dealer.HandShape(h) is { } shape; h++)
        {
            foreach (var move in Placements(shape, empty))
            {
                if (best is null || (move.Cells, move.Snugness, -move.Turns).CompareTo((best.Cells, best.Snugness, -best.Turns)) > 0)
                {
                    best = move;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Where the pointer lets go so that the shape's first triangle lands on the middle of
    /// <paramref name="cell"/>: the shape's pivot follows the pointer, and held it is at full size.
    /// </summary>
    public static Vector2 DropPoint(GameObject shape, GameObject cell)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(cell);
        var first = shape.Transform.GetChild(0);
        var scale = shape.Transform.LocalScale.X;
        var offset = (first.Position - shape.Transform.Position) / (scale > 0f ? scale : 1f);
        var target = cell.Transform.Position - offset;
        return new Vector2(target.X, target.Y);
    }

    /// <summary>The hand shape whose loss costs least: the one with the most triangles, which is the hardest to fit.</summary>
    public static int Unwanted(Instantiation dealer)
    {
        ArgumentNullException.ThrowIfNull(dealer);
        var worst = 0;
        for (var h = 0; dealer.HandShape(h) is { } shape; h++)
        {
            if (shape.Transform.ChildCount > dealer.HandShape(worst)!.Transform.ChildCount)
            {
                worst = h;
            }
        }

        return worst;
    }

    private static IEnumerable<HexagonMove> Placements(GameObject shape, bool[] empty)
    {
        var step = ShapesDrag.TurnDegrees(shape);
        var turnsToTry = step > 0f ? Math.Max(1, (int)MathF.Round(360f / step)) : 1;
        var triangles = shape.Transform.Children.ToArray();
        for (var turns = 0; turns < turnsToTry; turns++)
        {
            var rotation = shape.Transform.LocalEulerAngles.Z + (turns * step);
            var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
            var offsets = triangles.Select(t => Vector2.Transform(new Vector2(t.LocalPosition.X, t.LocalPosition.Y), turn)).ToArray();
            var angles = triangles.Select(t => rotation + t.LocalEulerAngles.Z).ToArray();
            for (var first = 0; first < Grid.Count; first++)
            {
                if (Fit(first, offsets, angles, empty) is { } cells)
                {
                    yield return new HexagonMove(shape, turns, first, cells.Length, Snugness(cells, empty));
                }
            }
        }
    }

    private static int[]? Fit(int first, Vector2[] offsets, float[] angles, bool[] empty)
    {
        var cells = new int[offsets.Length];
        for (var i = 0; i < offsets.Length; i++)
        {
            var at = Grid[first].Centre + offsets[i] - offsets[0];
            var cell = Grid.CellAt(at);
            if (cell < 0 || !empty[cell] || Vector2.Distance(at, Grid[cell].Centre) > 2f || !RaycastingAndPlacing.Fits(angles[i], Grid[cell].Rotation) || cells.AsSpan(0, i).Contains(cell))
            {
                return null;
            }

            cells[i] = cell;
        }

        return cells;
    }

    // Sides of the placed cells that close against the board's rim, a filled cell or the shape itself.
    private static int Snugness(int[] cells, bool[] empty)
    {
        var closed = 0;
        foreach (var cell in cells)
        {
            var neighbours = Grid.Neighbours(cell);
            closed += 3 - neighbours.Count;
            closed += neighbours.Count(n => !empty[n] || cells.Contains(n));
        }

        return closed;
    }
}
