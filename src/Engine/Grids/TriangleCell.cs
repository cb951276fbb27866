using System.Numerics;

namespace TidyPuzzle.Engine.Grids;

/// <summary>One triangle of a <see cref="TriangleGrid"/>: its row and column in the lattice and its centre (the centroid), in the grid's units.</summary>
public readonly record struct TriangleCell(int Row, int Column, Vector2 Centre)
{
    /// <summary>An upward triangle has its apex at the top and a level base below.</summary>
    public bool PointsUp => TriangleGrid.PointsUpAt(Row, Column);

    /// <summary>Degrees about the screen's axis that turn an upward triangle into this one: 0 or 180.</summary>
    public float Rotation => PointsUp ? 0f : 180f;
}
