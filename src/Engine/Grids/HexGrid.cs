using System.Numerics;

namespace TidyPuzzle.Engine.Grids;

/// <summary>
/// The geometry of a regular hexagon grid with pointed tops: where a cell's centre lies,
/// which cell a point falls in, the six neighbours of a cell and the offset numbering
/// (columns and rows) that boards are laid out in. Positions are y-up, with cell (0, 0) at
/// the origin; the grid knows nothing of objects or sprites.
/// </summary>
public sealed class HexGrid
{
    private static readonly float Sqrt3 = MathF.Sqrt(3f);

    // The six directions, counter-clockwise.
    private static readonly HexCell[] Directions = [new(1, 0), new(1, -1), new(0, -1), new(-1, 0), new(-1, 1), new(0, 1)];

    /// <param name="spacing">Distance between the centres of two neighbouring cells (the cells' flat-to-flat width plus any gap).</param>
    public HexGrid(float spacing)
    {
        if (!(spacing > 0f) || float.IsInfinity(spacing))
        {
            throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "The spacing must be a positive number.");
        }

        Spacing = spacing;
    }

    public float Spacing { get; }

    /// <summary>Distance between two neighbouring rows.</summary>
    public float RowStep => Spacing * Sqrt3 / 2f;

    /// <summary>The centre of a cell. Axial r grows downwards on screen.</summary>
    public Vector2 Centre(HexCell cell) => new(Spacing * (cell.Q + (cell.R / 2f)), -RowStep * cell.R);

    /// <summary>The cell whose hexagon contains <paramref name="point"/> (the nearest centre).</summary>
    public HexCell CellAt(Vector2 point)
    {
        var r = -point.Y / RowStep;
        var q = (point.X / Spacing) - (r / 2f);
        return Round(q, r);
    }

    /// <summary>The six neighbours of <paramref name="cell"/>, always in the same order.</summary>
    public static void Neighbours(HexCell cell, Span<HexCell> into)
    {
        if (into.Length < Directions.Length)
        {
            throw new ArgumentException("Six places are needed for the neighbours.", nameof(into));
        }

        for (var i = 0; i < Directions.Length; i++)
        {
            into[i] = cell + Directions[i];
        }
    }

    /// <summary>Whether two cells share a side.</summary>
    public static bool AreNeighbours(HexCell a, HexCell b) => HexCell.Distance(a, b) == 1;

    /// <summary>
    /// The cell at a column and row of the offset layout: odd rows are shifted half a cell to
    /// the right. Row 0 is the top row, column 0 the left column.
    /// </summary>
    public static HexCell FromOffset(int column, int row) => new(column - ((row - (row & 1)) / 2), row);

    /// <summary>The column and row of a cell in the offset layout (the inverse of <see cref="FromOffset"/>).</summary>
    public static (int Column, int Row) ToOffset(HexCell cell) => (cell.Q + ((cell.R - (cell.R & 1)) / 2), cell.R);

    // Rounds fractional axial coordinates through cube coordinates, fixing the one that moved most.
    private static HexCell Round(float q, float r)
    {
        var s = -q - r;
        var rq = MathF.Round(q);
        var rr = MathF.Round(r);
        var rs = MathF.Round(s);
        var dq = MathF.Abs(rq - q);
        var dr = MathF.Abs(rr - r);
        var ds = MathF.Abs(rs - s);
        if (dq > dr && dq > ds)
        {
            rq = -rr - rs;
        }
        else if (dr > ds)
        {
            rr = -rq - rs;
        }

        return new HexCell((int)rq, (int)rr);
    }
}
