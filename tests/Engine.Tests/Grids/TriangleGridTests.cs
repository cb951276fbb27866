/*
 * Checks TriangleGrid's hexagonal board: how many cells it has, their order and orientation, who
 * borders whom, and which cell lies under a point. Most tests build a board with Hexagon and
 * compare it with plain geometry derived from Side and Height. A cell is known in two ways, by its
 * place in the list and by its row and column, and IndexOf and CellAt both answer with the list
 * place or -1. Y grows upward while row numbers grow downward.
 */
using System.Numerics;
using TidyPuzzle.Engine.Grids;

namespace TidyPuzzle.Engine.Tests.Grids;

public class TriangleGridTests
{
    private const float Side = 128f;

    /// <summary>
    /// Height of an equilateral triangle, about 110.85 for a side of 128; it is also the height of
    /// a row.
    /// </summary>
    private static readonly float Height = Side * MathF.Sqrt(3f) / 2f;

    [Theory]
    [InlineData(1, new[] { 3, 3 })]
    [InlineData(2, new[] { 5, 7, 7, 5 })]
    [InlineData(3, new[] { 7, 9, 11, 11, 9, 7 })]
    public void Hexagon_HasSixSquaredCellsInRowsThatWidenToTheMiddleHalfUpHalfDown(int size, int[] rows)
    {
        var grid = TriangleGrid.Hexagon(size, Side);

        // For size 2 that is 24, matching the row counts 5 + 7 + 7 + 5.
        Assert.Equal(6 * size * size, grid.Count);
        Assert.Equal(rows, grid.Cells.GroupBy(c => c.Row).OrderBy(g => g.Key).Select(g => g.Count()));
        Assert.Equal(grid.Count / 2, grid.Cells.Count(c => c.PointsUp));

        // The upper half opens each row with an upward triangle (its edge is the hexagon's slanted side), the lower half with a downward one.
        foreach (var row in grid.Cells.GroupBy(c => c.Row))
        {
            // Rows 0 to size - 1 are the upper half: with size 2, rows 0 and 1 must open upward
            // and rows 2 and 3 downward.
            Assert.Equal(row.Key < size, row.OrderBy(c => c.Column).First().PointsUp);
        }
    }

    [Fact]
    public void Hexagon_CellsLieInsideTheHexagonAroundTheMiddleListedRowByRowLeftToRight()
    {
        var grid = TriangleGrid.Hexagon(3, Side);

        // Centres that sum to zero show that the board is centred on the origin; the small
        // allowance is for float rounding over 54 cells.
        Assert.True(grid.Cells.Aggregate(Vector2.Zero, (sum, c) => sum + c.Centre).Length() < 1e-2f);
        for (var i = 1; i < grid.Count; i++)
        {
            var (before, cell) = (grid[i - 1], grid[i]);
            Assert.True(cell.Row > before.Row || (cell.Row == before.Row && cell.Centre.X > before.Centre.X), $"cell {i} out of order");
        }

        foreach (var cell in grid.Cells)
        {
            foreach (var corner in TriangleGrid.Corners(cell.PointsUp, Side))
            {
                var p = cell.Centre + corner;

                // A level-topped hexagon of circumradius 3 sides: |y| ≤ 3 heights and the slanted sides.
                Assert.InRange(p.Y, (-3f * Height) - 0.01f, (3f * Height) + 0.01f);
                // The right slanted side runs from (3 sides, 0) to (1.5 sides, 3 heights), and
                // both ends give exactly 3 * Side * Height here. The absolute values fold the four
                // slanted sides into one test. The 0.5 is in multiplied units and amounts to about
                // 0.004 of real distance.
                Assert.True((MathF.Abs(p.X) * Height) + (MathF.Abs(p.Y) * Side / 2f) <= (3f * Side * Height) + 0.5f, $"corner {p} outside");
            }
        }
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 180f)]
    public void Cell_RotationTurnsAnUpwardTriangleIntoIt(bool up, float rotation)
    {
        // The orientation is not passed in but follows from the lattice place: (0, 0) points up
        // and (0, 1) points down.
        var cell = new TriangleCell(0, up ? 0 : 1, Vector2.Zero);

        Assert.Equal(up, cell.PointsUp);
        Assert.Equal(rotation, cell.Rotation);

        // Corners turned by the cell's rotation are the corners of its own orientation.
        var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        var turned = TriangleGrid.Corners(true, Side).Select(p => Vector2.Transform(p, turn)).ToArray();
        var own = TriangleGrid.Corners(up, Side);
        // Compared as sets with a tolerance, because the turned corners may come in another order
        // and carry rounding from the rotation.
        Assert.All(own, p => Assert.Contains(turned, q => Vector2.Distance(p, q) < 1e-3f));
    }

    [Fact]
    public void Neighbours_ShareASideAreOfTheOtherOrientationAndKnowEachOther()
    {
        var grid = TriangleGrid.Hexagon(3, Side);
        // A centre lies a third of a height from each side, so two cells sharing a side are 2/3 of
        // a height apart: 2 * 110.85 / 3 = 73.9, the same as Side / sqrt 3.
        var sideShared = Side / MathF.Sqrt(3f);

        for (var i = 0; i < grid.Count; i++)
        {
            var neighbours = grid.Neighbours(i);
            Assert.InRange(neighbours.Count, 2, 3);
            foreach (var n in neighbours)
            {
                Assert.NotEqual(grid[i].PointsUp, grid[n].PointsUp);
                Assert.Equal(sideShared, Vector2.Distance(grid[i].Centre, grid[n].Centre), 2);
                Assert.Contains(i, grid.Neighbours(n));
            }
        }

        // Each of the hexagon's six sides is three cells' outer sides; every other side is shared.
        Assert.Equal(18, Enumerable.Range(0, grid.Count).Count(i => grid.Neighbours(i).Count == 2));
    }

    [Fact]
    public void CellAt_FindsTheTriangleUnderAPointAndNoneOffTheBoard()
    {
        var grid = TriangleGrid.Hexagon(3, Side);

        for (var i = 0; i < grid.Count; i++)
        {
            var cell = grid[i];
            Assert.Equal(i, grid.CellAt(cell.Centre));

            // Just inside each corner is still this cell.
            foreach (var corner in TriangleGrid.Corners(cell.PointsUp, Side))
            {
                // A triangle is convex, so a corner pulled a tenth of the way back to the centre
                // must lie inside it.
                Assert.Equal(i, grid.CellAt(cell.Centre + (corner * 0.9f)));
            }
        }

        // Just across a shared side is the neighbour.
        var first = grid[0];
        var right = grid.IndexOf(first.Row, first.Column + 1);
        // The two triangles mirror each other across their shared side, so the midpoint of their
        // centres lies on that side.
        var middleOfSide = (first.Centre + grid[right].Centre) / 2f;
        // Steps 5% of the distance between the centres, about 3.7 units, past the side. On the
        // side itself either cell could be the answer.
        Assert.Equal(right, grid.CellAt(middleOfSide + ((grid[right].Centre - first.Centre) * 0.05f)));

        Assert.Equal(-1, grid.CellAt(new Vector2(0f, (3f * Height) + 1f)));
        // Inside the board's bounding box but beyond the slanted side: near the top the hexagon
        // reaches only to x = 192, and this point is at 383.
        Assert.Equal(-1, grid.CellAt(new Vector2((3f * Side) - 1f, (3f * Height) - 1f)));
        Assert.Equal(-1, grid.CellAt(new Vector2(-4f * Side, 0f)));
    }

    [Fact]
    public void IndexOf_IsTheListPlaceOfALatticePlaceAndMinusOneElsewhere()
    {
        var grid = TriangleGrid.Hexagon(2, Side);

        for (var i = 0; i < grid.Count; i++)
        {
            Assert.Equal(i, grid.IndexOf(grid[i].Row, grid[i].Column));
        }

        Assert.Equal(-1, grid.IndexOf(-1, 0));
        // Row 0 exists but has no such column, so the row's own width has to be checked too.
        Assert.Equal(-1, grid.IndexOf(0, 100));
    }

    [Fact]
    public void LatticeCentre_SideNeighboursAreAThirdOfAHeightApartInY()
    {
        var up = TriangleGrid.LatticeCentre(0, 0, Side);
        var down = TriangleGrid.LatticeCentre(0, 1, Side);
        var below = TriangleGrid.LatticeCentre(1, 0, Side);

        // Row 0 spans y from 0 down to minus one height. An upward triangle's centre is a third of
        // a height above its base, so at -2/3 of a height; the downward one beside it is at -1/3.
        Assert.Equal(new Vector2(0f, -2f * Height / 3f), up);
        Assert.Equal(Side / 2f, down.X - up.X, 3);
        Assert.Equal(Height / 3f, down.Y - up.Y, 3);
        // The cell at (1, 0) points down, so its centre is at -4/3 of a height, 2/3 below the
        // first one.
        Assert.Equal(-2f * Height / 3f, below.Y - up.Y, 3);
        Assert.False(TriangleGrid.PointsUpAt(1, 0));
    }
}
