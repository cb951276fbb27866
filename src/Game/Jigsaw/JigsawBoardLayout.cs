using System.Numerics;
using TidyPuzzle.Engine.Grids;
using TidyPuzzle.Game.Jigsaw.Levels;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// Where the 42 cells of the jigsaw board lie: seven rows of six pointy-topped hexagons,
/// every other row shifted by half a cell, numbered row by row from the top left, around the
/// board's middle. The level generator and the screen share it.
/// </summary>
public static class JigsawBoardLayout
{
    public const int Columns = 6;

    public const int Rows = 7;

    /// <summary>Distance between neighbouring cell centres, in canvas pixels.</summary>
    public const float Spacing = 128f;

    /// <summary>A cell's picture: the hexagon sprite is drawn at this size, its flat sides all but touching the neighbours.</summary>
    public const float CellSize = 152f;

    /// <summary>The picture that covers the whole board (and a little more).</summary>
    public const float PictureSize = 860f;

    public static HexGrid Grid { get; } = new(Spacing);

    /// <summary>A box inside each cell; neighbouring boxes touch but never overlap, so a probe finds one cell.</summary>
    public static Vector2 ColliderSize => new(Spacing, Grid.RowStep);

    /// <summary>The offset cell of a cell number (1 to 42).</summary>
    public static HexCell CellOf(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, JigsawLayout.CellCount);
        return HexGrid.FromOffset((number - 1) % Columns, (number - 1) / Columns);
    }

    /// <summary>The number of a cell, or null when it is not on the board.</summary>
    public static int? NumberOf(HexCell cell)
    {
        var (column, row) = HexGrid.ToOffset(cell);
        return column is >= 0 and < Columns && row is >= 0 and < Rows ? (row * Columns) + column + 1 : null;
    }

    /// <summary>Where the centre of cell <paramref name="number"/> lies from the board's middle.</summary>
    public static Vector2 Position(int number) => Grid.Centre(CellOf(number)) - Middle;

    // The middle of the cell centres: columns 0 to 5.5 across, rows 0 to 6 down.
    private static Vector2 Middle => new(Spacing * ((Columns - 1) + 0.5f) / 2f, -Grid.RowStep * (Rows - 1) / 2f);
}
