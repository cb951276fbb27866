using System.Globalization;

namespace TidyPuzzle.Game.Rotation;

/// <summary>A baked rotation picture by name, and how many tiles a side it is cut into.</summary>
public sealed record PictureLevel(string Name, int Grid)
{
    /// <summary>The baked pictures are this many canvas pixels a side.</summary>
    public const float Size = 720f;

    public float TileSize => Size / Grid;

    /// <summary>The tile of row <paramref name="row"/> (0 at the top) and column <paramref name="column"/>.</summary>
    public string Tile(int row, int column) =>
        string.Create(CultureInfo.InvariantCulture, $"pictures/rotation/tiles/{Name}-{Grid}x{Grid}-{row}-{column}");
}
