/*
 * Lets the planner sort shelves kept as plain lists of kind names, applying each move to the lists
 * before asking for the next, until it has no move left to give.
 */
using TidyPuzzle.Game.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

public sealed class ShelfPlannerTests
{
    public static TheoryData<int, int> Shelves() => DealtShelves.Rows(8, 3, 4, 5, 8, 12, 16, 32);

    /// <summary>Plays the planner's moves on a dealt shelf by the slot's rules (a full slot takes nothing, a sorted one is locked).</summary>
    [Theory]
    [MemberData(nameof(Shelves))]
    public void Planner_SortsEveryDealtShelfInAtMostSixMovesAKind(int slots, int seed)
    {
        var shelf = DealtShelves.Deal(slots, seed).Slots;
        var moves = 0;
        // There is one kind fewer than slots, so the shelf is done when all slots but one are
        // sorted.
        while (shelf.Count(ShelfPlanner.Sorted) < slots - 1)
        {
            var move = ShelfPlanner.Next(shelf) ?? throw new InvalidOperationException($"stuck after {moves} moves");
            Assert.NotEqual(move.From, move.To);
            Assert.False(ShelfPlanner.Sorted(shelf[move.From]), "a sorted slot is locked");
            Assert.True(shelf[move.To].Count < 3, "a full slot sends every good back");
            // The good is given by its index in the slot, and removing it moves the later ones
            // down by one.
            var good = shelf[move.From][move.Good];
            shelf[move.From].RemoveAt(move.Good);
            shelf[move.To].Add(good);
            moves++;
            Assert.True(moves <= 6 * (slots - 1), $"more than six moves a kind ({moves})");
        }

        Assert.Null(ShelfPlanner.Next(shelf));
    }
}
