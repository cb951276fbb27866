using System.Numerics;

namespace TidyPuzzle.Engine.Grids;

/// <summary>
/// A board of equilateral triangles on the triangle lattice: rows run top to bottom, each a
/// row height apart, and the column is the triangle's centre in half sides from the left, so
/// side neighbours differ by one column and a triangle's upward or downward orientation
/// follows from the parity of row plus column. Positions are y-up, in the units of
/// <see cref="Side"/>, measured from the board's middle. Cells are listed row by row, left to
/// right, and a cell's index in that list is its index everywhere else.
/// </summary>
public sealed class TriangleGrid
{
    private static readonly float Sqrt3 = MathF.Sqrt(3f);

    private readonly TriangleCell[] _cells;
    private readonly Dictionary<(int Row, int Column), int> _indices = [];
    private readonly int[][] _neighbours;
    private readonly Vector2 _origin;

    private TriangleGrid(float side, IEnumerable<(int Row, int Column)> places)
    {
        Side = side;
        var list = places.ToList();
        var sum = Vector2.Zero;
        foreach (var (row, column) in list)
        {
            sum += LatticeCentre(row, column, side);
        }

        // The board's middle is the mean of its centroids, which for a symmetric board is its centre.
        _origin = list.Count > 0 ? sum / list.Count : Vector2.Zero;
        _cells = new TriangleCell[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            var (row, column) = list[i];
            _cells[i] = new TriangleCell(row, column, LatticeCentre(row, column, side) - _origin);
            _indices.Add((row, column), i);
        }

        _neighbours = new int[_cells.Length][];
        for (var i = 0; i < _cells.Length; i++)
        {
            _neighbours[i] = [.. LatticeNeighbours(_cells[i].Row, _cells[i].Column).Select(place => IndexOf(place.Row, place.Column)).Where(n => n >= 0)];
        }
    }

    /// <summary>Length of a triangle's side.</summary>
    public float Side { get; }

    /// <summary>Height of a triangle, which is the distance between two rows.</summary>
    public float RowHeight => RowHeightOf(Side);

    public IReadOnlyList<TriangleCell> Cells => _cells;

    public int Count => _cells.Length;

    public TriangleCell this[int index] => _cells[index];

    /// <summary>
    /// A regular hexagon with a level top edge and <paramref name="size"/> triangles along each
    /// side: 2 × <paramref name="size"/> rows and 6 × <paramref name="size"/>² cells (54 for 3).
    /// </summary>
    public static TriangleGrid Hexagon(int size, float side)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(side);
        return new TriangleGrid(side, HexagonPlaces(size));
    }

    /// <summary>Whether the lattice triangle at <paramref name="row"/>, <paramref name="column"/> points up.</summary>
    public static bool PointsUpAt(int row, int column) => ((row + column) & 1) == 0;

    /// <summary>The centroid of a lattice triangle, from the apex of the upward triangle at row 0, column 0.</summary>
    public static Vector2 LatticeCentre(int row, int column, float side)
    {
        var height = RowHeightOf(side);
        var top = -row * height;
        return new Vector2(column * side / 2f, PointsUpAt(row, column) ? top - (2f * height / 3f) : top - (height / 3f));
    }

    /// <summary>The three corners of a triangle of <paramref name="side"/> about its centroid, counter-clockwise from the apex.</summary>
    public static Vector2[] Corners(bool pointsUp, float side)
    {
        var height = RowHeightOf(side);
        Vector2[] up = [new(0f, 2f * height / 3f), new(-side / 2f, -height / 3f), new(side / 2f, -height / 3f)];
        return pointsUp ? up : [.. up.Select(p => -p)];
    }

    /// <summary>The index of the cell at a lattice place, or -1 when the board has none there.</summary>
    public int IndexOf(int row, int column) => _indices.TryGetValue((row, column), out var index) ? index : -1;

    /// <summary>The cells that share a side with cell <paramref name="index"/>: two or three, each of the other orientation.</summary>
    public IReadOnlyList<int> Neighbours(int index) => _neighbours[index];

    /// <summary>The cell whose triangle holds <paramref name="point"/>, or -1 off the board. A point on a shared side goes to one of the two.</summary>
    public int CellAt(Vector2 point)
    {
        var p = point + _origin;
        var height = RowHeight;
        var row = (int)MathF.Floor(-p.Y / height);

        // A triangle reaches half a side to either side of its centre, so only two columns can hold the point.
        var column = (int)MathF.Floor(2f * p.X / Side);
        for (var c = column; c <= column + 1; c++)
        {
            var index = IndexOf(row, c);
            if (index >= 0 && Contains(_cells[index], point))
            {
                return index;
            }
        }

        return -1;
    }

    private bool Contains(TriangleCell cell, Vector2 point)
    {
        var corners = Corners(cell.PointsUp, Side);
        var local = point - cell.Centre;
        for (var i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            var cross = ((b.X - a.X) * (local.Y - a.Y)) - ((b.Y - a.Y) * (local.X - a.X));

            // Counter-clockwise corners: a point inside lies left of every side; a hair of slack keeps side points in.
            if (cross < -1e-3f * Side * Side)
            {
                return false;
            }
        }

        return true;
    }

    private static float RowHeightOf(float side) => side * Sqrt3 / 2f;

    private static IEnumerable<(int Row, int Column)> LatticeNeighbours(int row, int column)
    {
        yield return (row, column - 1);
        yield return (row, column + 1);
        yield return PointsUpAt(row, column) ? (row + 1, column) : (row - 1, column);
    }

    // Rows widen by one side from the top edge to the middle and narrow again below it; the
    // upper half starts each row with an upward triangle, the lower half with a downward one.
    private static IEnumerable<(int Row, int Column)> HexagonPlaces(int size)
    {
        for (var row = 0; row < 2 * size; row++)
        {
            var fromEdge = row < size ? row : (2 * size) - 1 - row;
            var count = (2 * (size + fromEdge)) + 1;
            for (var k = 0; k < count; k++)
            {
                yield return (row, k - fromEdge);
            }
        }
    }
}
