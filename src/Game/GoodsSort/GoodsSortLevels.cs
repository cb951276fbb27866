namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// The cycle of shelf levels. Slots rise from three to sixteen; each slot adds a kind of goods
/// to sort (three more pieces), so the countdown grows by ten seconds a slot and an extension
/// by two.
/// </summary>
public static class GoodsSortLevels
{
    public static IReadOnlyList<GoodsSortLevel> All { get; } =
    [
        new(3, 50f, 26),
        new(4, 60f, 28),
        new(4, 60f, 28),
        new(5, 70f, 30),
        new(5, 70f, 30),
        new(6, 80f, 32),
        new(6, 80f, 32),
        new(7, 90f, 34),
        new(8, 100f, 36),
        new(8, 100f, 36),
        new(9, 110f, 38),
        new(10, 120f, 40),
        new(11, 130f, 42),
        new(12, 140f, 44),
        new(12, 140f, 44),
        new(13, 150f, 46),
        new(14, 160f, 48),
        new(15, 170f, 50),
        new(16, 180f, 52),
    ];
}
