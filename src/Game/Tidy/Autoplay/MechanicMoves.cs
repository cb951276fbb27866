using System.Collections;
using System.Numerics;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Tidy.FootPrintCleaning;

namespace TidyPuzzle.Game.Tidy.Autoplay;

/// <summary>
/// The next gesture for the cleaning, disposal, same-item, turning and zone pieces, each
/// made only through the pointer: shove aside what hides a stain, then rub the cloth over
/// the stain until it is gone; scrub a dirty button with the tool; tap a piece that is off
/// its target; drag rubbish to the bin of its kind; move an item towards the box kept for
/// its kind; drag a piece into the zone of its side.
/// </summary>
public static class MechanicMoves
{
    /// <summary>How long a dropped box item takes to settle on its slot, with a margin.</summary>
    private const float SettleSeconds = 0.6f;

    public static IEnumerator? Next(GameController controller, PointerHand hand)
    {
        if (controller.CurrentLevel is not { } level)
        {
            return null;
        }

        var runtime = level.Runtime;
        return Stain(runtime, level, hand)
            ?? Button(runtime, level, hand)
            ?? Turn(level, hand)
            ?? Rubbish(level, hand)
            ?? BoxPlanner.Next(level, hand, SettleSeconds)
            ?? Zone(level, hand);
    }

    private static IEnumerator? Stain(GameRuntime runtime, GameObject level, PointerHand hand)
    {
        var cloth = level.GetComponentInChildren<ClothDrag>();
        var stains = level.GetComponentsInChildren<CleaningStains>().Where(static s => s.Tenths > 0).ToList();
        if (cloth is null || stains.Count == 0)
        {
            return null;
        }

        foreach (var stain in stains)
        {
            var on = hand.PointOn(stain.Transform);
            var from = hand.PointOn(cloth.Transform);
            if (on is null || from is null)
            {
                continue;
            }

            var off = OffPoint(hand, stain.Transform, stains);
            var points = new List<Vector2> { from.Value };
            for (var pass = 0; pass < stain.Tenths; pass++)
            {
                points.Add(off);
                points.Add(on.Value);
            }

            points.Add(off);
            return hand.Stroke(points);
        }

        // Every stain left is hidden: push the first thing in the way out of it.
        foreach (var cover in level.GetComponentsInChildren<FootPrintCleaning.ItemDrag>())
        {
            if (stains.Any(s => Overlap(cover.Transform, s.Transform)) && hand.PointOn(cover.Transform) is { } grip)
            {
                var to = ClearSpot(level, cover.Transform, stains, grip);
                return hand.Stroke([grip, Vector2.Lerp(grip, to, 0.5f), to]);
            }
        }

        return null;
    }

    private static IEnumerator? Button(GameRuntime runtime, GameObject level, PointerHand hand)
    {
        var cleaning = level.GetComponent<ButtonCleaning>();
        var tool = level.GetComponentsInChildren<DragSorting>().FirstOrDefault(t => t.Transform.Parent == level.Transform);
        if (cleaning is null || tool is null || hand.PointOn(tool.Transform) is not { } grip)
        {
            return null;
        }

        var buttons = level.GetComponentsInChildren<ButtonScript>();
        foreach (var button in buttons.Where(static b => !b.isCompleted))
        {
            if (hand.PointOn(button.Transform) is not { } on)
            {
                continue;
            }

            var off = OffPoint(hand, button.Transform, buttons.Where(static b => !b.isCompleted));
            var points = new List<Vector2> { grip, off };
            for (var pass = button.index; pass <= cleaning.changingSprites.Length; pass++)
            {
                points.Add(on);
                points.Add(off);
            }

            return hand.Stroke(points);
        }

        return null;
    }

    private static IEnumerator? Turn(GameObject level, PointerHand hand)
    {
        if (ClickRotate.isCompleted)
        {
            return null;
        }

        foreach (var piece in level.GetComponentsInChildren<ClickRotate>())
        {
            if (!piece.LooksStraightAt((int)MathF.Round(piece.Transform.EulerAngles.Z)) && hand.PointOn(piece.Transform) is { } point)
            {
                return hand.Click(point);
            }
        }

        return null;
    }

    private static IEnumerator? Rubbish(GameObject level, PointerHand hand)
    {
        var bins = level.GetComponentsInChildren<GarbageDrop>();
        foreach (var rubbish in level.GetComponentsInChildren<GarbageDrag>())
        {
            if (rubbish.IsDisposed || hand.PointOn(rubbish.Transform) is not { } from)
            {
                continue;
            }

            if (bins.FirstOrDefault(b => b.Name == rubbish.Name) is { } bin && hand.PointOn(bin.Transform) is not null)
            {
                return hand.Drag(from, () => hand.PointOn(bin.Transform) ?? PointerHand.Middle(bin.Transform));
            }
        }

        return null;
    }

    private static IEnumerator? Zone(GameObject level, PointerHand hand)
    {
        foreach (var piece in level.GetComponentsInChildren<Testingtrigger>())
        {
            if (piece.isTriggered || piece.GameObject.IsDestroyPending || hand.PointOn(piece.Transform) is not { } from)
            {
                continue;
            }

            var zoneName = piece.GameObject.Layer == ZoneLayers.LeftPiece ? Testingtrigger.LeftZone : Testingtrigger.RightZone;
            var zone = level.Transform.GetChild(0).Find(zoneName);
            if (zone is not null)
            {
                var into = PointerHand.Middle(zone);
                return Settled(hand.Drag(from, () => into), 0.1f);
            }
        }

        return null;
    }

    /// <summary>A gesture followed by a short wait, for pieces that need a moment to settle.</summary>
    internal static IEnumerator Settled(IEnumerator gesture, float seconds)
    {
        yield return gesture;
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>A point just outside <paramref name="target"/> where the pointer meets none of <paramref name="avoid"/>.</summary>
    private static Vector2 OffPoint(PointerHand hand, Transform target, IEnumerable<Behaviour> avoid)
    {
        var middle = PointerHand.Middle(target);
        var reach = target is RectTransform rt ? (MathF.Max(rt.Rect.Width, rt.Rect.Height) * MathF.Max(rt.LossyScale.X, rt.LossyScale.Y) / 2f) + 40f : 120f;
        var others = avoid.Select(static a => a.Transform).ToList();
        for (var turn = 0; turn < 16; turn++)
        {
            var a = turn * MathF.PI / 8f;
            foreach (var scale in new[] { 1f, 1.5f, 2.2f })
            {
                var point = middle + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach * scale);
                if (!others.Any(o => hand.Hits(point, o)))
                {
                    return point;
                }
            }
        }

        return middle + new Vector2(reach * 3f, 0f);
    }

    private static bool Overlap(Transform a, Transform b) =>
        a is RectTransform ra && b is RectTransform rb && ra.WorldRect.Overlaps(rb.WorldRect);

    /// <summary>Where a cover can be pushed to lie clear of every stain left and of the cloth, as near as can be.</summary>
    private static Vector2 ClearSpot(GameObject level, Transform cover, List<CleaningStains> stains, Vector2 grip)
    {
        var rect = ((RectTransform)cover).WorldRect;
        // Nothing still to be reached may end up under it: stains, the cloth, rubbish, other covers.
        var keepClear = stains.Select(static s => s.Transform)
            .Concat(level.GetComponentsInChildren<ClothDrag>().Select(static c => c.Transform))
            .Concat(level.GetComponentsInChildren<GarbageDrag>().Where(static g => !g.IsDisposed).Select(static g => g.Transform))
            .Concat(level.GetComponentsInChildren<FootPrintCleaning.ItemDrag>().Where(c => c.Transform != cover).Select(static c => c.Transform))
            .OfType<RectTransform>()
            .Select(static t => t.WorldRect)
            .ToList();
        var centre = PointerHand.Middle(level.Transform.GetChild(0));
        var best = grip;
        var bestDistance = float.MaxValue;
        for (var y = -640f; y <= 640f; y += 80f)
        {
            for (var x = -440f; x <= 440f; x += 80f)
            {
                var spot = centre + new Vector2(x, y);
                var moved = rect with { X = rect.X + (spot.X - grip.X), Y = rect.Y + (spot.Y - grip.Y) };
                var d = Vector2.Distance(spot, grip);
                if (d < bestDistance && !keepClear.Any(moved.Overlaps))
                {
                    bestDistance = d;
                    best = spot;
                }
            }
        }

        return best;
    }
}
