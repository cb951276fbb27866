using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// Chooses a level's kinds of goods and the slots their copies start in. Every kind is dealt
/// into three different slots that still have room, so no slot starts with two of a kind and
/// three places stay free. A deal can run into a corner (too few slots left with room for the
/// last kinds); it is then started over, a bounded number of times, so a level never hangs
/// while it is being built.
/// </summary>
public static class GoodsDeal
{
    public const int Copies = 3;

    /// <summary>Whole deals tried before a level is given up as impossible to fill.</summary>
    public const int Attempts = 64;

    /// <summary>
    /// The item numbers drawn for a level of <paramref name="slots"/> slots: the slot count
    /// itself first, then distinct random items, one per slot. Only the first slots - 1 become
    /// the level's kinds; the last one drawn is left over.
    /// </summary>
    public static List<int> Kinds(int slots, int totalItems, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (slots < 1 || slots > totalItems)
        {
            throw new ArgumentOutOfRangeException(nameof(slots), slots, $"A level draws one item per slot from {totalItems}.");
        }

        var numbers = new List<int>(slots) { slots };
        for (var i = 1; i < slots; i++)
        {
            var number = random.Range(0, totalItems);
            while (numbers.Contains(number))
            {
                number = random.Range(0, totalItems);
            }

            numbers.Add(number);
        }

        return numbers;
    }

    /// <summary>
    /// For each of <paramref name="kinds"/> kinds, the three slots its copies go to, in order;
    /// null when every attempt ran into a corner.
    /// </summary>
    public static int[][]? Deal(int kinds, int slots, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (TryDeal(kinds, slots, random) is { } deal)
            {
                return deal;
            }
        }

        return null;
    }

    private static int[][]? TryDeal(int kinds, int slots, RandomSource random)
    {
        var held = new int[slots];
        var deal = new int[kinds][];
        var open = new List<int>(slots);
        for (var kind = 0; kind < kinds; kind++)
        {
            open.Clear();
            for (var slot = 0; slot < slots; slot++)
            {
                if (held[slot] < Copies)
                {
                    open.Add(slot);
                }
            }

            if (open.Count < Copies)
            {
                return null;
            }

            deal[kind] = new int[Copies];
            for (var copy = 0; copy < Copies; copy++)
            {
                var pick = random.Range(0, open.Count);
                var slot = open[pick];
                open.RemoveAt(pick);
                held[slot]++;
                deal[kind][copy] = slot;
            }
        }

        return deal;
    }
}
