namespace TidyPuzzle.Engine.Grids;

/// <summary>
/// A cell of a hexagon grid in axial coordinates: <see cref="Q"/> along the first axis,
/// <see cref="R"/> along the second; the third cube coordinate is -Q-R. Axial cells make
/// neighbours, distances and rounding simple; <see cref="HexGrid.FromOffset"/> maps the
/// column-and-row numbering that boards are authored in.
/// </summary>
public readonly record struct HexCell(int Q, int R)
{
    /// <summary>The third cube coordinate.</summary>
    public int S => -Q - R;

    public static HexCell operator +(HexCell a, HexCell b) => new(a.Q + b.Q, a.R + b.R);

    public static HexCell operator -(HexCell a, HexCell b) => new(a.Q - b.Q, a.R - b.R);

    /// <summary>Steps between two cells, each to a neighbour.</summary>
    public static int Distance(HexCell a, HexCell b)
    {
        var d = a - b;
        return (Math.Abs(d.Q) + Math.Abs(d.R) + Math.Abs(d.S)) / 2;
    }
}
