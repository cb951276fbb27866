/*
 * Checks the deal itself, with no scene: which slots the copies of each kind go to, over seeded
 * shelves of several sizes, and that a deal that cannot work returns null.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

public sealed class GoodsDealTests
{
    public static TheoryData<int, int> Shelves() => DealtShelves.Rows(12, 3, 4, 5, 32);

    [Theory]
    [MemberData(nameof(Shelves))]
    public void Deal_FillsEverySlotCountWithKindsOfThreeAndLeavesThreePlacesFree(int slots, int seed)
    {
        var (drawn, deal, shelf) = DealtShelves.Deal(slots, seed);

        Assert.Equal(slots, drawn[0]);
        Assert.Equal(slots, drawn.Distinct().Count());
        Assert.All(drawn, item => Assert.InRange(item, 0, 32));
        Assert.NotNull(deal);
        // One kind more is drawn than dealt: four slots draw four kinds and deal three of them.
        Assert.Equal(slots - 1, deal.Length);

        // Each kind lies in three different slots, so no slot starts with two of one kind.
        Assert.All(deal, copies => Assert.Equal(GoodsDeal.Copies, copies.Distinct().Count()));
        var held = deal.SelectMany(copies => copies).GroupBy(slot => slot).ToDictionary(g => g.Key, g => g.Count());
        Assert.All(held.Values, count => Assert.InRange(count, 1, 3));
        // Each of the slots - 1 kinds takes three places, so four slots hold 9 goods in 12 places
        // and 3 stay free.
        Assert.Equal(3, (3 * slots) - held.Values.Sum());
        Assert.All(shelf, goods => Assert.Equal(goods.Count, goods.Distinct().Count()));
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
