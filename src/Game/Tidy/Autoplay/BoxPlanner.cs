using System.Collections;
using System.Numerics;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Tidy.SameItemSort;

namespace TidyPuzzle.Game.Tidy.Autoplay;

/// <summary>
/// Sorts a same-item shelf one drop at a time. Each kind is given the box that already holds
/// most of it; an item goes onto a free slot of its kind's box, and when no such move is
/// left, an item of another kind is lifted out of a full box and laid on the floor to make
/// room. Every kind fills exactly one box, so each lifting makes a right move possible.
/// </summary>
public static class BoxPlanner
{
    /// <summary>How close an item must sit to a slot to take it up.</summary>
    private const float OnSlot = 24f;

    public static IEnumerator? Next(GameObject level, PointerHand hand, float settleSeconds)
    {
        var slots = level.GetComponentsInChildren<ItemDrop>();
        if (slots.Count == 0)
        {
            return null;
        }

        var boxes = slots.Select(static s => s.Transform.Parent!).Distinct().ToList();
        var items = level.GetComponentsInChildren<SameItemSort.ItemDrag>();
        var homes = Assign(boxes, items);
        foreach (var item in items)
        {
            if (!homes.TryGetValue(item.Name, out var home) || item.Transform.Parent == home || hand.PointOn(item.Transform) is not { } from)
            {
                continue;
            }

            if (FreeSlot(home, items) is { } slot && hand.PointOn(slot) is not null)
            {
                return MechanicMoves.Settled(hand.Drag(from, () => hand.PointOn(slot) ?? PointerHand.Middle(slot)), settleSeconds);
            }
        }

        // No item can go home: lift a stranger out of a full box onto the floor.
        foreach (var item in items)
        {
            if (item.Transform.Parent is { } box && boxes.Contains(box) && homes.GetValueOrDefault(item.Name) != box
                && FreeSlot(box, items) is null && hand.PointOn(item.Transform) is { } from && Floor(level) is { } floor)
            {
                return MechanicMoves.Settled(hand.Drag(from, () => floor), settleSeconds);
            }
        }

        return null;
    }

    /// <summary>The box for each kind: the one holding most of it, boxes taken in turn by the kinds with most claim.</summary>
    private static Dictionary<string, Transform> Assign(List<Transform> boxes, List<SameItemSort.ItemDrag> items)
    {
        var claims = new List<(string Kind, Transform Box, int Count)>();
        foreach (var kind in items.Select(static i => i.Name).Distinct())
        {
            foreach (var box in boxes)
            {
                claims.Add((kind, box, items.Count(i => i.Name == kind && i.Transform.Parent == box)));
            }
        }

        var homes = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var claim in claims.OrderByDescending(static c => c.Count))
        {
            if (!homes.ContainsKey(claim.Kind) && !homes.ContainsValue(claim.Box))
            {
                homes[claim.Kind] = claim.Box;
            }
        }

        return homes;
    }

    private static Transform? FreeSlot(Transform box, List<SameItemSort.ItemDrag> items)
    {
        foreach (var slot in box.GameObject.GetComponentsInChildren<ItemDrop>())
        {
            var at = slot.Transform.Position;
            if (!items.Any(i => i.Transform.Parent == box && Vector2.Distance(new Vector2(i.Transform.Position.X, i.Transform.Position.Y), new Vector2(at.X, at.Y)) < OnSlot))
            {
                return slot.Transform;
            }
        }

        return null;
    }

    /// <summary>A bare spot of the play area's lower half, clear of every item and slot, to lay an item down.</summary>
    private static Vector2? Floor(GameObject level)
    {
        var centre = PointerHand.Middle(level.Transform.GetChild(0));
        var taken = level.GetComponentsInChildren<SameItemSort.ItemDrag>().Select(static i => i.Transform)
            .Concat(level.GetComponentsInChildren<ItemDrop>().Select(static s => s.Transform))
            .Select(static t => new Vector2(t.Position.X, t.Position.Y))
            .ToList();
        for (var y = -640f; y <= 0f; y += 90f)
        {
            for (var x = -440f; x <= 440f; x += 110f)
            {
                var spot = centre + new Vector2(x, y);
                if (taken.All(t => Vector2.Distance(t, spot) > 150f))
                {
                    return spot;
                }
            }
        }

        return null;
    }
}
