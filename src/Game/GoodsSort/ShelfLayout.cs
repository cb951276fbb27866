using System.Numerics;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// Where a level's slots stand in their cabinet: one column for the first, three-slot shelf,
/// two up to eight slots, three from nine on (so the goods are as large as the screen allows),
/// a short last row centred, and the whole cabinet scaled to fit the play area between the
/// header and the banner.
/// </summary>
public sealed record ShelfLayout(int Columns, int Rows, Vector2 CabinetSize, float Scale)
{
    /// <summary>A slot's rectangle: three places 94 px apart, with the plank under the goods.</summary>
    public static readonly Vector2 SlotSize = new(334f, 228f);

    public const float Padding = 24f;

    public const float GapX = 12f;

    public const float GapY = 14f;

    /// <summary>The largest the shelf is drawn (goods of 180 px), and the room the play area leaves for the cabinet.</summary>
    public const float MaxScale = 2f;

    public static readonly Vector2 Room = new(1032f, 1480f);

    public static ShelfLayout For(int slots)
    {
        var columns = slots <= 3 ? 1 : slots <= 8 ? 2 : 3;
        var rows = (slots + columns - 1) / columns;
        var size = new Vector2(
            (columns * SlotSize.X) + ((columns - 1) * GapX) + (2 * Padding),
            (rows * SlotSize.Y) + ((rows - 1) * GapY) + (2 * Padding));
        var scale = MathF.Min(MaxScale, MathF.Min(Room.X / size.X, Room.Y / size.Y));
        return new ShelfLayout(columns, rows, size, scale);
    }

    /// <summary>The top-left corner of slot <paramref name="slot"/> of <paramref name="slots"/>, from the cabinet's middle.</summary>
    public Vector2 Corner(int slot, int slots)
    {
        var row = slot / Columns;
        var column = slot % Columns;
        var inRow = Math.Min(Columns, slots - (row * Columns));
        var shift = (Columns - inRow) * (SlotSize.X + GapX) / 2f;
        return new Vector2(
            (-CabinetSize.X / 2f) + Padding + shift + (column * (SlotSize.X + GapX)),
            (CabinetSize.Y / 2f) - Padding - (row * (SlotSize.Y + GapY)));
    }
}
