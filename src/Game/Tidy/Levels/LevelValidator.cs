using System.Globalization;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The checks a level file must pass beyond its format: pictures that exist, names that keep
/// pieces apart, places inside the play area, and counts that add up to the level's total.
/// The first fault found is thrown, with the field it is in.
/// </summary>
public static class LevelValidator
{
    public static void Check(string file, LevelFile level, Func<string, bool> spriteExists)
    {
        var check = new Checker(file, spriteExists);
        check.Level(level);
    }

    /// <summary>Placements the groups of a level need: one per piece, or one per container.</summary>
    public static int PlacementsNeeded(LevelFile level)
    {
        var total = 0;
        foreach (var group in level.Groups)
        {
            total += group switch
            {
                PlaceGroup place => place.Pieces.Length,
                SortGroup sort => sort.Pieces.Length,
                ContainerGroup containers => containers.Containers.Length,
                _ => MechanicGroups.Placements(group),
            };
        }

        return total;
    }

    /// <summary>A palette name or a #RRGGBB colour; null when it is neither.</summary>
    public static Color? Backdrop(string name) => name switch
    {
        "cream" => Color.FromHex("#FFF4E0"),
        "mint" => Color.FromHex("#DDF5E8"),
        "sky" => Color.FromHex("#DDEEFF"),
        "lilac" => Color.FromHex("#EDE3FF"),
        "peach" => Color.FromHex("#FFE3D6"),
        _ => Hex(name),
    };

    public static Color? Hex(string? text)
    {
        if (text is null || !text.StartsWith('#'))
        {
            return null;
        }

        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    internal sealed class Checker(string file, Func<string, bool> spriteExists)
    {
        private readonly HashSet<string> _ids = new(StringComparer.Ordinal);

        public void Level(LevelFile level)
        {
            var stem = Path.GetFileNameWithoutExtension(file);
            if (level.Template < 1 || level.Template.ToString(CultureInfo.InvariantCulture) != stem)
            {
                Fail("template", $"is {level.Template}, but the file is named {stem}.json: a level's file is named after its template number.");
            }

            if (string.IsNullOrWhiteSpace(level.Title))
            {
                Fail("title", "is empty.");
            }

            if (Backdrop(level.Backdrop) is null)
            {
                Fail("backdrop", $"'{level.Backdrop}' is neither cream, mint, sky, lilac, peach nor a #RRGGBB colour.");
            }

            if (level.PopScale is < 0f or > 1f)
            {
                Fail("popScale", $"is {level.PopScale}; it must lie from 0 to 1.");
            }

            Decors("scenery", level.Scenery);
            Decors("front", level.Front);
            if (level.Groups.IsDefaultOrEmpty)
            {
                Fail("groups", "is empty: a level needs at least one group of pieces.");
            }

            var names = new Dictionary<string, string>(StringComparer.Ordinal);
            var hasContainers = false;
            for (var g = 0; g < level.Groups.Length; g++)
            {
                var at = $"groups[{g}]";
                switch (level.Groups[g])
                {
                    case PlaceGroup place:
                        Place(at, place, level.Order, names);
                        break;
                    case SortGroup sort:
                        Sort(at, sort, names);
                        break;
                    case ContainerGroup containers:
                        Containers(at, containers);
                        hasContainers = true;
                        break;
                    default:
                        MechanicGroups.Check(this, at, level.Groups[g], names);
                        break;
                }
            }

            MechanicGroups.CheckCounting(this, level);

            var needed = PlacementsNeeded(level);
            if (level.Total != needed)
            {
                Fail("total", $"says {level.Total}, but the groups need {needed} placements ({(hasContainers ? "one per container" : "one per piece")}).");
            }

            if (level.Finish is { } finish)
            {
                Finish(finish);
            }
        }

        private void Place(string at, PlaceGroup group, PieceOrder order, Dictionary<string, string> names)
        {
            if (group.Pieces.IsDefaultOrEmpty)
            {
                Fail(at + ".pieces", "is empty.");
            }

            for (var i = 0; i < group.Pieces.Length; i++)
            {
                var piece = group.Pieces[i];
                var here = $"{at}.pieces[{i}]";
                ObjectSprite(here + ".sprite", piece.Sprite);
                Inside(here + ".from", piece.From);
                Inside(here + ".to", piece.To);
                Positive(here + ".size", piece.Size);
                Loose(here + ".from", piece.From, piece.Size);
                if (order == PieceOrder.Numbered)
                {
                    if (piece.Name is not null)
                    {
                        Fail(here + ".name", "cannot be given in a numbered level: pieces are named by their number, in the order they are listed.");
                    }

                    continue;
                }

                var name = piece.Name ?? piece.Sprite;
                if (name.Length == 0 || name == DragSorting.PlacedName || name == ContainerDrop.EmptyName)
                {
                    Fail(here + ".name", $"'{name}' cannot name a piece.");
                }

                if (!names.TryAdd(name, here))
                {
                    Fail(here + (piece.Name is null ? ".sprite" : ".name"), $"'{name}' already names {names[name]}; give one of them a \"name\" of its own.");
                }
            }
        }

        private void Sort(string at, SortGroup group, Dictionary<string, string> names)
        {
            if (group.Kind.Length == 0 || group.Kind == DragSorting.PlacedName)
            {
                Fail(at + ".kind", $"'{group.Kind}' cannot name a kind.");
            }

            if (names.TryGetValue(group.Kind, out var other) && !other.StartsWith("sort:", StringComparison.Ordinal))
            {
                Fail(at + ".kind", $"'{group.Kind}' already names {other}; a bin would take that piece too.");
            }

            names.TryAdd(group.Kind, "sort:" + at);
            if (group.Bins.IsDefaultOrEmpty)
            {
                Fail(at + ".bins", "is empty: the pieces need somewhere to go.");
            }

            if (group.Pieces.IsDefaultOrEmpty)
            {
                Fail(at + ".pieces", "is empty.");
            }

            for (var i = 0; i < group.Bins.Length; i++)
            {
                var bin = group.Bins[i];
                var here = $"{at}.bins[{i}]";
                Inside(here + ".at", bin.At);
                Positive(here + ".size", bin.Size);
                if (bin.Sprite is not null)
                {
                    AnySprite(here + ".sprite", bin.Sprite);
                }

                Tint(here + ".tint", bin.Tint);
            }

            for (var i = 0; i < group.Pieces.Length; i++)
            {
                var piece = group.Pieces[i];
                var here = $"{at}.pieces[{i}]";
                ObjectSprite(here + ".sprite", piece.Sprite);
                Inside(here + ".from", piece.From);
                Positive(here + ".size", piece.Size);
                Loose(here + ".from", piece.From, piece.Size);
            }
        }

        private void Containers(string at, ContainerGroup group)
        {
            if (group.Holds < 1)
            {
                Fail(at + ".holds", $"is {group.Holds}; a full container holds at least one item.");
            }

            if (group.Containers.IsDefaultOrEmpty)
            {
                Fail(at + ".containers", "is empty.");
            }

            if (group.Boundary <= 0f)
            {
                Fail(at + ".boundary", $"is {group.Boundary}; an item counts as in its container within this distance, so it must be above 0.");
            }

            var items = new Dictionary<string, int>(StringComparer.Ordinal);
            var named = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var c = 0; c < group.Containers.Length; c++)
            {
                var container = group.Containers[c];
                var here = $"{at}.containers[{c}]";
                Inside(here + ".at", container.At);
                Positive(here + ".size", container.Size);
                AnySprite(here + ".sprite", container.Sprite);
                Tint(here + ".tint", container.Tint);
                if (container.Label is not null)
                {
                    AnySprite(here + ".label", container.Label);
                }

                var empty = container.Kind == ContainerDrop.EmptyName;
                if (empty && container.Label is not null)
                {
                    Fail(here + ".label", "belongs to a container with a kind: an \"Empty\" one takes any kind, so nothing can say what goes in.");
                }

                if (empty && group.Holds < 2)
                {
                    Fail(here + ".kind", "is \"Empty\", which needs \"holds\" of 2 or more: the item that gives such a container its kind is not counted.");
                }

                if (!empty)
                {
                    named[container.Kind] = named.GetValueOrDefault(container.Kind) + 1;
                }

                if (container.Items.Length >= group.Holds)
                {
                    Fail(here + ".items", $"fills the container at the start ({container.Items.Length} of {group.Holds}); a container counts when it becomes full.");
                }

                for (var i = 0; i < container.Items.Length; i++)
                {
                    var item = container.Items[i];
                    Item($"{here}.items[{i}]", item, inside: true);
                    if (item.Kind != container.Kind)
                    {
                        Fail($"{here}.items[{i}].kind", $"is '{item.Kind}' inside a container of kind '{container.Kind}'; items start only in a container of their own kind.");
                    }

                    items[item.Kind] = items.GetValueOrDefault(item.Kind) + 1;
                }
            }

            for (var i = 0; i < group.Items.Length; i++)
            {
                var item = group.Items[i];
                Item($"{at}.items[{i}]", item, inside: false);
                items[item.Kind] = items.GetValueOrDefault(item.Kind) + 1;
            }

            var containersNeeded = 0;
            foreach (var (kind, count) in items)
            {
                if (count % group.Holds != 0)
                {
                    Fail(at + ".items", $"has {count} items of kind '{kind}', which do not fill containers of {group.Holds}.");
                }

                var fills = count / group.Holds;
                if (fills < named.GetValueOrDefault(kind))
                {
                    Fail(at + ".containers", $"has {named[kind]} containers of kind '{kind}' but only items to fill {fills}.");
                }

                containersNeeded += fills;
            }

            foreach (var kind in named.Keys)
            {
                if (!items.ContainsKey(kind))
                {
                    Fail(at + ".containers", $"has a container of kind '{kind}' but no item of that kind.");
                }
            }

            if (containersNeeded != group.Containers.Length)
            {
                Fail(at + ".containers", $"has {group.Containers.Length} containers, but the items fill {containersNeeded}.");
            }
        }

        private void Item(string here, ContainerItem item, bool inside)
        {
            if (item.Kind.Length == 0 || item.Kind == ContainerDrop.EmptyName)
            {
                Fail(here + ".kind", $"'{item.Kind}' cannot name a kind.");
            }

            ObjectSprite(here + ".sprite", item.Sprite);
            Positive(here + ".size", item.Size);
            if (!inside)
            {
                Inside(here + ".at", item.At);
                Loose(here + ".at", item.At, item.Size);
            }
        }

        private void Decors(string at, System.Collections.Immutable.ImmutableArray<Decor> decors)
        {
            for (var i = 0; i < decors.Length; i++)
            {
                var decor = decors[i];
                var here = $"{at}[{i}]";
                AnySprite(here + ".sprite", decor.Sprite);
                Positive(here + ".size", decor.Size);
                Tint(here + ".tint", decor.Tint);
                if (decor.Id is { } id && !_ids.Add(id))
                {
                    Fail(here + ".id", $"'{id}' is used twice.");
                }
            }
        }

        private void Finish(Finish finish)
        {
            if (finish.Tracks.IsDefaultOrEmpty)
            {
                Fail("finish.tracks", "is empty.");
            }

            for (var t = 0; t < finish.Tracks.Length; t++)
            {
                var track = finish.Tracks[t];
                var here = $"finish.tracks[{t}]";
                if (track.Target is { } target && !_ids.Contains(target))
                {
                    Fail(here + ".target", $"'{target}' is no scenery or front picture's id.");
                }

                if (track.Keys.IsDefaultOrEmpty)
                {
                    Fail(here + ".keys", "is empty.");
                }

                for (var k = 0; k < track.Keys.Length; k++)
                {
                    if (track.Keys[k].X < 0f || (k > 0 && track.Keys[k].X < track.Keys[k - 1].X))
                    {
                        Fail($"{here}.keys[{k}]", "goes back in time: keys are [seconds, value] in time order from 0.");
                    }
                }
            }
        }

        internal void ObjectSprite(string field, string name)
        {
            if (!SpriteNames.IsObject(name))
            {
                Fail(field, $"'{name}' is a path; pieces use the objects of content/sprites/objects, named without a folder.");
            }

            if (!spriteExists(SpriteNames.Picture(name)))
            {
                Fail(field, $"'{name}' is no object in content/sprites/objects.");
            }

            if (!spriteExists(SpriteNames.Silhouette(name)) || !spriteExists(SpriteNames.Shadow(name)))
            {
                Fail(field, $"'{name}' has no silhouette or shadow beside it in content/sprites/objects.");
            }
        }

        internal void AnySprite(string field, string name)
        {
            if (!spriteExists(SpriteNames.Picture(name)))
            {
                Fail(field, $"'{name}' is no picture under content/sprites.");
            }
        }

        internal void Inside(string field, Point p)
        {
            if (!LevelSpace.Contains(p))
            {
                Fail(field, $"{p} lies outside the play area (x from -{LevelSpace.Width / 2f} to {LevelSpace.Width / 2f}, y from -{LevelSpace.Height / 2f} to {LevelSpace.Height / 2f}).");
            }
        }

        /// <summary>A piece the player picks up must lie whole where it can be reached: clear of the side margins and of the banner.</summary>
        internal void Loose(string field, Point at, Extent size)
        {
            if (!LevelSpace.InSafeArea(at, size))
            {
                Fail(field, $"{at} with size {size} reaches past the safe area (x from -{LevelSpace.SafeHalfWidth} to {LevelSpace.SafeHalfWidth}, bottom edge at or above {LevelSpace.SafeBottom}): keep the whole piece clear of the side margins and the banner.");
            }
        }

        internal void Positive(string field, Extent size)
        {
            if (size.Width <= 0f || size.Height <= 0f)
            {
                Fail(field, $"{size} is not a size.");
            }
        }

        internal void Tint(string field, string? tint)
        {
            if (tint is not null && Hex(tint) is null)
            {
                Fail(field, $"'{tint}' is not a colour #RRGGBB or #RRGGBBAA.");
            }
        }

        internal void Fail(string field, string problem) => throw new LevelFileException(file, field, problem);
    }
}
