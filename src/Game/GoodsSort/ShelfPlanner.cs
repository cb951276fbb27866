namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// Finds the next move that brings a shelf closer to sorted, from the kinds each slot holds.
/// The free places of a shelf (three, while it is being played) are what makes it solvable:
/// a slot that holds one kind only is filled up from the others; failing that, an empty slot
/// takes any good to start a kind; failing that, a slot is emptied into the free places
/// elsewhere (the slot with the fewest goods always fits there). Each kind thus costs at most
/// six moves, and the planner never undoes its own work.
/// </summary>
public static class ShelfPlanner
{
    /// <summary>The next move, or null when every slot is sorted or the shelf is stuck.</summary>
    public static ShelfMove? Next(IReadOnlyList<IReadOnlyList<string>> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        return Gather(slots) ?? Start(slots) ?? Empty(slots);
    }

    /// <summary>Whether a slot is finished: full with one kind.</summary>
    public static bool Sorted(IReadOnlyList<string> slot) =>
        slot.Count == DropObject.PlaceCount && slot.All(kind => kind == slot[0]);

    // The fullest slot holding a single kind with room left takes another of that kind,
    // preferably from a mixed slot so that no other pure slot is broken up.
    private static ShelfMove? Gather(IReadOnlyList<IReadOnlyList<string>> slots)
    {
        var target = -1;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Count is > 0 and < DropObject.PlaceCount && slot.All(kind => kind == slot[0]) && (target < 0 || slot.Count > slots[target].Count))
            {
                target = i;
            }
        }

        if (target < 0)
        {
            return null;
        }

        var wanted = slots[target][0];
        ShelfMove? fromPure = null;
        for (var i = 0; i < slots.Count; i++)
        {
            if (i == target || Sorted(slots[i]))
            {
                continue;
            }

            var at = IndexOf(slots[i], wanted);
            if (at < 0)
            {
                continue;
            }

            if (slots[i].Any(kind => kind != wanted))
            {
                return new ShelfMove(i, at, target);
            }

            fromPure ??= new ShelfMove(i, at, target);
        }

        return fromPure;
    }

    // An empty slot starts a kind with a good from the fullest unsorted slot.
    private static ShelfMove? Start(IReadOnlyList<IReadOnlyList<string>> slots)
    {
        var empty = -1;
        var source = -1;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Count == 0)
            {
                empty = empty < 0 ? i : empty;
            }
            else if (!Sorted(slots[i]) && (source < 0 || slots[i].Count > slots[source].Count))
            {
                source = i;
            }
        }

        return empty >= 0 && source >= 0 ? new ShelfMove(source, 0, empty) : null;
    }

    // No slot is empty or pure: the unsorted slot with the fewest goods gives one away.
    private static ShelfMove? Empty(IReadOnlyList<IReadOnlyList<string>> slots)
    {
        var source = -1;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Count > 0 && !Sorted(slots[i]) && (source < 0 || slots[i].Count < slots[source].Count))
            {
                source = i;
            }
        }

        if (source < 0)
        {
            return null;
        }

        for (var i = 0; i < slots.Count; i++)
        {
            if (i != source && slots[i].Count < DropObject.PlaceCount)
            {
                return new ShelfMove(source, 0, i);
            }
        }

        return null;
    }

    private static int IndexOf(IReadOnlyList<string> slot, string kind)
    {
        for (var i = 0; i < slot.Count; i++)
        {
            if (slot[i] == kind)
            {
                return i;
            }
        }

        return -1;
    }
}
