/*
 * Checks HexGrid's conversions between offset columns and rows, hex cells and points, along with
 * its neighbour rules and argument checks. Expected positions are worked out from the spacing
 * alone. The round-trip test then ties the conversions together by sending each cell of a block
 * around the origin to its centre and back.
 */
using System.Numerics;
using TidyPuzzle.Engine.Grids;

namespace TidyPuzzle.Engine.Tests.Grids;

public class HexGridTests
{
    private const float Spacing = 100f;
    /// <summary>
    /// Distance between the centre lines of two rows: 86.6 for a spacing of 100.
    /// </summary>
    private static readonly float Row = Spacing * MathF.Sqrt(3f) / 2f;

    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(1, 0, 100f, 0f)]
    [InlineData(0, 1, 50f, -1f)] // odd rows shift right by half a cell
    [InlineData(2, 2, 200f, -2f)] // even rows line up with row 0
    [InlineData(0, -1, 50f, 1f)]
    public void Centre_OfAnOffsetCell_FollowsTheLayout(int column, int row, float x, float rows)
    {
        var grid = new HexGrid(Spacing);

        var centre = grid.Centre(HexGrid.FromOffset(column, row));

        // Down the rows the step is a row (spacing times sqrt 3 / 2), so the table gives it in rows.
        Assert.Equal(x, centre.X, 3);
        // Y falls as the row number grows: cell (2, 2) lies at (200, -173.2).
        Assert.Equal(rows * Row, centre.Y, 3);
    }

    [Fact]
    public void OffsetAndCentre_RoundTripAndPointsFindTheirCell()
    {
        var grid = new HexGrid(Spacing);
        // Neighbouring centres are 100 apart, so the nearest border is 50 away. At 47.5 a point
        // stays inside the cell in all twelve directions tried below.
        var inner = Spacing / 2f * 0.95f; // inside the inscribed circle
        // Negative rows are included because C#'s remainder of a negative odd number is -1, not 1,
        // which is easily mishandled when odd rows are shifted.
        for (var row = -4; row <= 4; row++)
        {
            for (var column = -4; column <= 4; column++)
            {
                var cell = HexGrid.FromOffset(column, row);
                Assert.Equal((column, row), HexGrid.ToOffset(cell));
                var centre = grid.Centre(cell);
                Assert.Equal(cell, grid.CellAt(centre));
                for (var k = 0; k < 12; k++)
                {
                    var angle = k * MathF.PI / 6f;
                    Assert.Equal(cell, grid.CellAt(centre + (inner * new Vector2(MathF.Cos(angle), MathF.Sin(angle)))));
                }
            }
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, -2)]
    [InlineData(-1, 5)]
    public void Neighbours_AreSixDistinctCellsOneSpacingAway(int q, int r)
    {
        var grid = new HexGrid(Spacing);
        var cell = new HexCell(q, r);
        Span<HexCell> around = stackalloc HexCell[6];

        HexGrid.Neighbours(cell, around);

        var seen = new HashSet<HexCell>();
        foreach (var next in around)
        {
            Assert.True(seen.Add(next));
            Assert.True(HexGrid.AreNeighbours(cell, next));
            Assert.Equal(Spacing, Vector2.Distance(grid.Centre(cell), grid.Centre(next)), 3);
        }

        Assert.False(HexGrid.AreNeighbours(cell, cell));
        // Depends on which neighbour is written first. If it is cell + (1, 0), the sum is two
        // steps away; if it were cell + (-1, 0), the sum would be the cell itself, at distance 0.
        Assert.Equal(2, HexCell.Distance(cell, around[0] + new HexCell(1, 0)));
    }

    [Fact]
    public void Neighbours_NeedSixPlaces() =>
        Assert.Throws<ArgumentException>(() => HexGrid.Neighbours(default, new HexCell[5]));

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a test for
    /// "zero or less" alone would let it in.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Grid_RefusesASpacingThatIsNotAPositiveNumber(float spacing) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HexGrid(spacing));
}
