namespace TidyPuzzle.Engine.Grids;

/// <summary>Which way a hexagon grid's cells point.</summary>
public enum HexOrientation
{
    /// <summary>A corner at the top: cells form horizontal rows, every other row shifted by half a cell.</summary>
    PointyTop,

    /// <summary>A flat side at the top: cells form vertical columns, every other column shifted by half a cell.</summary>
    FlatTop,
}
