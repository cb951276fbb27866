/*
 * Builds and checks a group in which items are put into containers by kind until each container is
 * full. Build makes the containers under the site's group, with any label and starting items as
 * their children, and then the loose items under the root. Check first looks at each container and
 * item alone while it adds up items and containers by kind. It then compares those totals, so that
 * the items fill the containers exactly and the "Empty" ones take the kinds that are left.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Container levels: the containers are the counted pieces, each full once it holds its
/// share of items of one kind; the items that lie about go at the end of the root, over
/// everything. An "Empty" container takes its kind from the first item dropped in.
/// </summary>
internal sealed class ContainerMechanic : Mechanic<ContainerGroup>
{
    public override MechanicCounting Counting => MechanicCounting.FinishedUnits;

    public override LevelWay Way => LevelWay.Containers;

    public override bool CountsContainers => true;

    protected override int Placements(ContainerGroup group) => group.Containers.Length;

    protected override void Build(GroupSite site, ContainerGroup group)
    {
        foreach (var container in group.Containers)
        {
            Container(site.Runtime, site.Group, group, container, site.Scale);
        }

        foreach (var item in group.Items)
        {
            Item(site.Runtime, site.Root, item, placed: false);
        }
    }

    protected override void Check(LevelValidator.Checker check, string at, ContainerGroup group)
    {
        if (group.Holds < 1)
        {
            check.Fail(at + ".holds", $"is {group.Holds}; a full container holds at least one item.");
        }

        if (group.Containers.IsDefaultOrEmpty)
        {
            check.Fail(at + ".containers", "is empty.");
        }

        // Build casts the boundary to int, so 260.5 would quietly become 260; asking for a whole
        // number keeps the level file and the game in step. NaN fails as well, since it is unequal
        // to itself.
        if (group.Boundary < 1f || group.Boundary != MathF.Floor(group.Boundary))
        {
            check.Fail(at + ".boundary", $"is {group.Boundary}; an item counts as in its container within this distance, in whole units, so it must be a whole number of at least 1.");
        }

        // Items of each kind, counted both in containers and lying loose. The totals are compared
        // only after both loops have run.
        var items = new Dictionary<string, int>(StringComparer.Ordinal);
        // Containers that state a kind, counted by that kind; "Empty" ones are left out because
        // their kind is not known yet.
        var named = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var c = 0; c < group.Containers.Length; c++)
        {
            var container = group.Containers[c];
            var here = $"{at}.containers[{c}]";
            check.Inside(here + ".at", container.At);
            check.Touchable(here + ".size", container.Size);
            check.AnySprite(here + ".sprite", container.Sprite);
            check.Tint(here + ".tint", container.Tint);
            if (container.Label is not null)
            {
                check.AnySprite(here + ".label", container.Label);
                // Written as a negated range so that NaN, which fails every comparison, is
                // reported too.
                if (container.LabelSize is { } labelSize && !(labelSize > 0f && labelSize <= MathF.Min(container.Size.Width, container.Size.Height)))
                {
                    check.Fail(here + ".labelSize", $"is {labelSize}; a label is more than 0 and fits the container ({MathF.Min(container.Size.Width, container.Size.Height)}).");
                }
            }

            var empty = container.Kind == ContainerDrop.EmptyName;
            if (empty && container.Label is not null)
            {
                check.Fail(here + ".label", "belongs to a container with a kind: an \"Empty\" one takes any kind, so nothing can say what goes in.");
            }

            if (empty && group.Holds < 2)
            {
                check.Fail(here + ".kind", "is \"Empty\", which needs \"holds\" of 2 or more: the item that gives such a container its kind is not counted.");
            }

            if (!empty)
            {
                named[container.Kind] = named.GetValueOrDefault(container.Kind) + 1;
            }

            // Reaching the number is already too many: with "holds" of 3, a container may start
            // with 2 items at most.
            if (container.Items.Length >= group.Holds)
            {
                check.Fail(here + ".items", $"fills the container at the start ({container.Items.Length} of {group.Holds}); a container counts when it becomes full.");
            }

            for (var i = 0; i < container.Items.Length; i++)
            {
                var item = container.Items[i];
                CheckItem(check, $"{here}.items[{i}]", item, inside: true);
                // This also keeps "Empty" containers empty at the start: an item of a real kind
                // differs from "Empty" here, and CheckItem refuses "Empty" as an item's kind.
                if (item.Kind != container.Kind)
                {
                    check.Fail($"{here}.items[{i}].kind", $"is '{item.Kind}' inside a container of kind '{container.Kind}'; items start only in a container of their own kind.");
                }

                items[item.Kind] = items.GetValueOrDefault(item.Kind) + 1;
            }
        }

        for (var i = 0; i < group.Items.Length; i++)
        {
            var item = group.Items[i];
            CheckItem(check, $"{at}.items[{i}]", item, inside: false);
            items[item.Kind] = items.GetValueOrDefault(item.Kind) + 1;
        }

        var containersNeeded = 0;
        foreach (var (kind, count) in items)
        {
            // A remainder means items left over: 7 of a kind with "holds" of 3 fill two containers
            // and leave one item out.
            if (count % group.Holds != 0)
            {
                check.Fail(at + ".items", $"has {count} items of kind '{kind}', which do not fill containers of {group.Holds}.");
            }

            // The number of containers this kind can fill: 6 items with "holds" of 3 fill 2. If
            // only one container names the kind, the other filling has to go into an "Empty" one,
            // which is allowed; three naming it would be too many.
            var fills = count / group.Holds;
            if (fills < named.GetValueOrDefault(kind))
            {
                check.Fail(at + ".containers", $"has {named[kind]} containers of kind '{kind}' but only items to fill {fills}.");
            }

            containersNeeded += fills;
        }

        // The loop above goes through kinds that have items, so a container whose kind has none
        // would pass it unseen.
        foreach (var kind in named.Keys)
        {
            if (!items.ContainsKey(kind))
            {
                check.Fail(at + ".containers", $"has a container of kind '{kind}' but no item of that kind.");
            }
        }

        // Settles the "Empty" containers. With "holds" of 3, 6 cups and 3 spoons need 3
        // containers, so one named for cups and two "Empty" ones fit, and a fourth would stay
        // unfilled.
        if (containersNeeded != group.Containers.Length)
        {
            check.Fail(at + ".containers", $"has {group.Containers.Length} containers, but the items fill {containersNeeded}.");
        }
    }

    private static void CheckItem(LevelValidator.Checker check, string here, ContainerItem item, bool inside)
    {
        if (item.Kind.Length == 0 || item.Kind == ContainerDrop.EmptyName)
        {
            check.Fail(here + ".kind", $"'{item.Kind}' cannot name a kind.");
        }

        check.ObjectSprite(here + ".sprite", item.Sprite);
        check.Touchable(here + ".size", item.Size);
        // An item inside a container is placed from the container's middle, so the checks on
        // places in the play area fit only loose items.
        if (!inside)
        {
            check.Inside(here + ".at", item.At);
            check.Loose(here + ".at", item.At, item.Size);
        }
    }

    private static void Container(GameRuntime runtime, RectTransform group, ContainerGroup containers, Container container, float scale)
    {
        var image = LevelTemplateBuilder.Picture(runtime, group, container.Kind, SpriteNames.Picture(container.Sprite), container.At.ToVector(), container.Size.ToVector(), container.Turn);
        image.RaycastTarget = true;
        LevelTemplateBuilder.Style(image, container.Tint, container.Sliced);
        image.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        var drop = image.GameObject.AddComponent<ContainerDrop>();
        drop.boundary = (int)containers.Boundary;
        // The label is a child of the container too, so a labelled container is full at one child
        // more: 4 with "holds" of 3. Any other fixed child added here must be counted in the same
        // way.
        drop.ChildCount = containers.Holds + (container.Label is null ? 0 : 1);
        if (container.Label is { } label)
        {
            var side = container.LabelSize ?? (MathF.Min(container.Size.Width, container.Size.Height) * 0.3f);
            // The middle of the label lies six tenths of its side in from the container's edge,
            // which leaves a gap of a tenth. A container 400 by 300 with no label size gets a side
            // of 90 and a label at y 96, 9 short of the edge at 150.
            var tag = LevelTemplateBuilder.Picture(runtime, image.RectTransform, "Label", SpriteNames.Picture(label), new Vector2(0f, (container.Size.Height / 2f) - (side * 0.6f)), new Vector2(side), 0f);
            tag.Color = Color.White.WithAlpha(0.55f);
        }

        // Starting items become children of the container, so their places are taken from its
        // middle and they count towards ChildCount.
        foreach (var item in container.Items)
        {
            Item(runtime, image.RectTransform, item, placed: true);
        }
    }

    private static void Item(GameRuntime runtime, RectTransform parent, ContainerItem item, bool placed)
    {
        // The kind is given as the piece's name, as it is for the container's picture, so the two
        // can be matched whatever sprites they show.
        var node = LevelTemplateBuilder.Piece(runtime, parent, item.Kind, item.Sprite, item.At.ToVector(), item.Size.ToVector(), item.Tilt, 1f);
        node.GameObject.AddComponent<ItemDrag>().itemPlaced = placed;
    }
}
