using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

/// <summary>Shelves dealt as a level deals them, for the tests of the deal and of the planner.</summary>
public static class DealtShelves
{
    /// <summary>Every slot count with seeds 1 to <paramref name="seeds"/>.</summary>
    public static TheoryData<int, int> Rows(int seeds, params int[] slotCounts)
    {
        var rows = new TheoryData<int, int>();
        foreach (var slots in slotCounts)
        {
            for (var seed = 1; seed <= seeds; seed++)
            {
                rows.Add(slots, seed);
            }
        }

        return rows;
    }

    /// <summary>The kinds drawn and the goods each slot starts with, by kind; null where the deal gave up.</summary>
    public static (List<int> Kinds, int[][]? Deal, List<List<string>> Slots) Deal(int slots, int seed)
    {
        var random = new RandomSource(seed);
        var kinds = GoodsDeal.Kinds(slots, 33, random);
        var deal = GoodsDeal.Deal(slots - 1, slots, random);
        var shelf = Enumerable.Range(0, slots).Select(_ => new List<string>()).ToList();
        for (var kind = 0; deal is not null && kind < deal.Length; kind++)
        {
            foreach (var slot in deal[kind])
            {
                shelf[slot].Add(kinds[kind].ToString(CultureInfo.InvariantCulture));
            }
        }

        return (kinds, deal, shelf);
    }
}
