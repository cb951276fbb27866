using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.FootPrintCleaning;
using TidyPuzzle.Game.Tidy.SameItemSort;

namespace TidyPuzzle.LevelPictures;

/// <summary>
/// The solved state of the cleaning, disposal, same-item, turning and zone pieces: stains
/// wiped, rubbish in its bins (so out of sight), every box holding one kind, buttons clean,
/// turning pieces at their targets, zone pieces shown in the zone that takes them, and the
/// cloth and the cleaning tool put away.
/// </summary>
internal static class SolvedMechanics
{
    public static void Arrange(GameObject level)
    {
        foreach (var stain in level.GetComponentsInChildren<CleaningStains>())
        {
            stain.img.Color = stain.img.Color.WithAlpha(0f);
        }

        foreach (var rubbish in level.GetComponentsInChildren<GarbageDrag>())
        {
            rubbish.GameObject.SetActive(false);
        }

        foreach (var cloth in level.GetComponentsInChildren<ClothDrag>())
        {
            cloth.GameObject.SetActive(false);
        }

        if (level.GetComponent<ButtonCleaning>() is { } cleaning)
        {
            foreach (var button in level.GetComponentsInChildren<ButtonScript>())
            {
                button.img.Sprite = cleaning.changingSprites[^1];
            }

            // The tool rubbed the buttons clean; a bin takes no sorting piece of its kind.
            var bins = level.GetComponentsInChildren<DropSorting>();
            foreach (var tool in level.GetComponentsInChildren<DragSorting>().Where(t => !bins.Any(b => b.Name == t.Name)))
            {
                tool.GameObject.SetActive(false);
            }
        }

        foreach (var piece in level.GetComponentsInChildren<ClickRotate>())
        {
            piece.Transform.EulerAngles = new Vector3(0f, 0f, ClickRotate.TargetAngles[int.Parse(piece.Name, CultureInfo.InvariantCulture)]);
        }

        Zones(level);
        Boxes(level);
    }

    // Each piece in the first zone of its side, side by side across it.
    private static void Zones(GameObject level)
    {
        var bySide = level.GetComponentsInChildren<Testingtrigger>().GroupBy(static p => p.GameObject.Layer);
        foreach (var side in bySide)
        {
            var zoneName = side.Key == ZoneLayers.LeftPiece ? Testingtrigger.LeftZone : Testingtrigger.RightZone;
            var zone = level.Transform.GetChild(0).Find(zoneName);
            if (zone is null)
            {
                continue;
            }

            var pieces = side.ToList();
            var width = zone is Engine.UI.RectTransform rt ? rt.Rect.Width : 300f;
            for (var i = 0; i < pieces.Count; i++)
            {
                var x = (i - ((pieces.Count - 1) / 2f)) * MathF.Min(110f, width / (pieces.Count + 0.5f));
                pieces[i].Transform.Position = zone.Position + new Vector3(x, ((i % 2) * 24f) - 12f, 0f);
                pieces[i].Transform.EulerAngles = Vector3.Zero;
            }
        }
    }

    // Every kind on the slots of the box that holds most of it.
    private static void Boxes(GameObject level)
    {
        var slots = level.GetComponentsInChildren<ItemDrop>();
        var boxes = slots.Select(static s => s.Transform.Parent!).Distinct().ToList();
        var items = level.GetComponentsInChildren<TidyPuzzle.Game.Tidy.SameItemSort.ItemDrag>();
        var taken = new HashSet<Transform>();
        foreach (var kind in items.GroupBy(static i => i.Name).OrderByDescending(g => boxes.Max(b => g.Count(i => i.Transform.Parent == b))))
        {
            var box = boxes.Where(b => !taken.Contains(b)).OrderByDescending(b => kind.Count(i => i.Transform.Parent == b)).First();
            taken.Add(box);
            var boxSlots = slots.Where(s => s.Transform.Parent == box).ToList();
            var n = 0;
            foreach (var item in kind)
            {
                item.Transform.SetParent(box);
                item.Transform.Position = boxSlots[n++].Transform.Position;
                item.Transform.EulerAngles = Vector3.Zero;
            }
        }
    }
}
