/*
 * Turns a box group into boxes, slots and items, and checks that the items can be sorted to the
 * end. Build makes each box with its slots first and its starting items after them, then lays the
 * loose items in a node of their own. An item's sprite is its kind throughout: Build names the
 * piece by it and Check counts by it. SlotPlace positions both a slot and the item that starts in
 * it, so the two line up. Check's totals rest on one rule, that each kind fills exactly one box.
 */
using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Tidy.SameItemSort;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Same-item box levels: the boxes are the counted pieces. A box's first children are its
/// slots, in a row across it, and the items in it follow; items out of a box lie in
/// "Item Container", on top of everything.
/// </summary>
internal sealed class BoxMechanic : Mechanic<BoxGroup>
{
    public const string BoxName = "Box";
    public const string SlotName = "Slot";
    private const string SlotSprite = "ui/shapes/circle-white";
    private static readonly Color SlotColor = Color.FromHex("#3E2C23").WithAlpha(0.16f);

    public override MechanicCounting Counting => MechanicCounting.FinishedUnits;

    public override LevelWay Way => LevelWay.Boxes;

    protected override int Placements(BoxGroup group) => group.Boxes.Length;

    protected override void Build(GroupSite site, BoxGroup group)
    {
        // Made even when the group lists no loose items, because items out of a box lie in it.
        var loose = LevelTemplateBuilder.Node(site.Runtime, site.Root, SameItemSort.ItemDrag.ItemContainerName, Vector2.Zero, LevelSpace.Size);
        var itemSize = group.ItemSize.ToVector();
        foreach (var box in group.Boxes)
        {
            var image = LevelTemplateBuilder.Picture(site.Runtime, site.Group, BoxName, SpriteNames.Picture(box.Sprite), box.At.ToVector(), box.Size.ToVector(), 0f);
            LevelTemplateBuilder.Style(image, box.Tint, box.Sliced);
            image.RectTransform.LocalScale = new Vector3(site.Scale, site.Scale, 1f);
            var slots = new Image[group.Slots];
            // All the slots are made before any item, which keeps them the box's first children:
            // with 3 slots, children 0 to 2 are slots and items start at 3.
            for (var s = 0; s < group.Slots; s++)
            {
                // SlotPlace cuts the box's width into equal parts and takes the middle of each: a
                // box 600 wide with 3 slots has them at -200, 0 and 200.
                slots[s] = LevelTemplateBuilder.Picture(site.Runtime, image.RectTransform, SlotName, SlotSprite, SlotPlace(box, group.Slots, s), itemSize * 0.8f, 0f);
                slots[s].Color = SlotColor;
                slots[s].RaycastTarget = true;
                var drop = slots[s].GameObject.AddComponent<ItemDrop>();
                drop.totalPlaces = group.Slots;
                // A full box has one child for each slot and one for each item, so 3 slots make 6.
                drop.totalChild_Place = group.Slots * 2;
            }

            for (var s = 0; s < box.Items.Length; s++)
            {
                // A null entry leaves a gap: its slot stays named "Slot" and gets no item, while a
                // filled slot takes the item's sprite as its name. The list must not be longer
                // than the slots, or the index would run past the array; Check reports such a
                // list.
                if (box.Items[s] is { } sprite)
                {
                    slots[s].GameObject.Name = sprite;
                    Item(site, image.RectTransform, sprite, SlotPlace(box, group.Slots, s), itemSize, 0f, placed: true);
                }
            }
        }

        foreach (var item in group.Loose)
        {
            Item(site, loose, item.Sprite, item.At.ToVector(), itemSize, item.Tilt, placed: false);
        }
    }

    /// <summary>Where slot <paramref name="index"/> sits in its box, from the box's middle.</summary>
    public static Vector2 SlotPlace(ShelfBox box, int slots, int index) =>
        new((-box.Size.Width / 2f) + (box.Size.Width * (index + 0.5f) / slots), 0f);

    protected override void Check(LevelValidator.Checker check, string at, BoxGroup group)
    {
        if (group.Slots is < 2 or > 6)
        {
            check.Fail(at + ".slots", $"is {group.Slots}; a box has 2 to 6 slots.");
        }

        if (group.Boxes.Length < 2)
        {
            check.Fail(at + ".boxes", "needs at least two boxes: with one there is nothing to sort.");
        }

        check.Touchable(at + ".itemSize", group.ItemSize);
        // Totals for each kind over the boxes and the loose items together, so it is only complete
        // after both loops.
        var kinds = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var b = 0; b < group.Boxes.Length; b++)
        {
            var box = group.Boxes[b];
            var here = $"{at}.boxes[{b}]";
            check.Inside(here + ".at", box.At);
            check.Touchable(here + ".size", box.Size);
            check.AnySprite(here + ".sprite", box.Sprite);
            check.Tint(here + ".tint", box.Tint);
            // Slot middles lie the box's width divided by the slots apart, so this keeps
            // neighbouring items from overlapping: 3 items 120 wide need a box at least 360 wide.
            if (box.Size.Width < group.Slots * group.ItemSize.Width)
            {
                check.Fail(here + ".size", $"is {box.Size}, too narrow for {group.Slots} items of {group.ItemSize} side by side.");
            }

            if (box.Items.Length > group.Slots)
            {
                check.Fail(here + ".items", $"lists {box.Items.Length} items for {group.Slots} slots.");
            }

            var inBox = new HashSet<string>(StringComparer.Ordinal);
            var filled = 0;
            for (var s = 0; s < box.Items.Length; s++)
            {
                if (box.Items[s] is not { } sprite)
                {
                    continue;
                }

                check.ObjectSprite($"{here}.items[{s}]", sprite);
                kinds[sprite] = kinds.GetValueOrDefault(sprite) + 1;
                inBox.Add(sprite);
                filled++;
            }

            // Both tests are needed. One cup in a box of three slots is a single kind but leaves
            // room, and a full box of two kinds still has to be sorted.
            if (filled == group.Slots && inBox.Count == 1)
            {
                check.Fail(here + ".items", "fills the box with one kind at the start; a box counts when it becomes so.");
            }
        }

        for (var i = 0; i < group.Loose.Length; i++)
        {
            var item = group.Loose[i];
            var here = $"{at}.loose[{i}]";
            check.ObjectSprite(here + ".sprite", item.Sprite);
            check.Inside(here + ".at", item.At);
            check.Loose(here + ".at", item.At, group.ItemSize);
            kinds[item.Sprite] = kinds.GetValueOrDefault(item.Sprite) + 1;
        }

        // Too few of a kind could not fill a box, and too many would leave some over. With 3
        // slots, 2 cups in boxes and 1 loose are right.
        foreach (var (kind, count) in kinds)
        {
            if (count != group.Slots)
            {
                check.Fail(at, $"has {count.ToString(CultureInfo.InvariantCulture)} items of '{kind}'; every kind fills exactly one box of {group.Slots.ToString(CultureInfo.InvariantCulture)}.");
            }
        }

        // With the count above, this fixes the number of items as well: 4 boxes of 3 slots need 4
        // kinds and 12 items.
        if (kinds.Count != group.Boxes.Length)
        {
            check.Fail(at + ".boxes", $"has {group.Boxes.Length} boxes for {kinds.Count} kinds of item; each kind fills one box.");
        }
    }

    private static void Item(GroupSite site, RectTransform parent, string sprite, Vector2 at, Vector2 size, float tilt, bool placed)
    {
        var piece = LevelTemplateBuilder.Piece(site.Runtime, parent, sprite, sprite, at, size, tilt, 1f);
        piece.GameObject.AddComponent<SameItemSort.ItemDrag>().itemPlaced = placed;
    }
}
