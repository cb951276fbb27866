using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

public sealed class GoodsDealTests
{
    public static TheoryData<int, int> Shelves()
    {
        var rows = new TheoryData<int, int>();
        foreach (var slots in new[] { 3, 4, 5, 32 })
        {
            for (var seed = 1; seed <= 12; seed++)
            {
                rows.Add(slots, seed);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Shelves))]
    public void Deal_FillsEverySlotCountWithKindsOfThreeAndLeavesThreePlacesFree(int slots, int seed)
    {
        var random = new RandomSource(seed);
        var drawn = GoodsDeal.Kinds(slots, 33, random);
        var kinds = drawn.Take(slots - 1).ToList();
        var deal = GoodsDeal.Deal(kinds.Count, slots, random);

        Assert.Equal(slots, drawn[0]);
        Assert.Equal(slots, drawn.Distinct().Count());
        Assert.All(drawn, item => Assert.InRange(item, 0, 32));
        Assert.NotNull(deal);
        Assert.Equal(slots - 1, deal.Length);

        // Each kind lies in three different slots, so no slot starts with two of one kind.
        Assert.All(deal, copies => Assert.Equal(GoodsDeal.Copies, copies.Distinct().Count()));
        var held = deal.SelectMany(copies => copies).GroupBy(slot => slot).ToDictionary(g => g.Key, g => g.Count());
        Assert.All(held.Values, count => Assert.InRange(count, 1, 3));
        Assert.Equal(3, (3 * slots) - held.Values.Sum());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 1)]
    [InlineData(5, 4)]
    public void Deal_WithTooFewSlotsForThreeCopies_GivesUpInsteadOfHanging(int kinds, int slots)
    {
        Assert.Null(GoodsDeal.Deal(kinds, slots, new RandomSource(1)));
    }
}
