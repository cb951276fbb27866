/*
 * Builds and checks the groups whose pieces fit any bin of the same kind. BuildUnder lays the bins
 * in the layer it is given and Build makes the draggable pieces; both name their nodes with the
 * group's Kind, which is what ties a piece to its bins. Check reports bad values through the
 * checker, whose Names table it shares with the other groups of the level. The class keeps no
 * state between calls.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Sorting levels: pieces of one kind go into any of the kind's bins, which lie under the pieces.</summary>
internal sealed class SortMechanic : Mechanic<SortGroup>
{
    /// <summary>How much bigger than its pieces a bin must be to take more than one.</summary>
    public const float SharedBinScale = 1.5f;

    public override MechanicCounting Counting => MechanicCounting.PlacedNames;

    public override LevelWay Way => LevelWay.Sort;

    /// <summary>
    /// Counts pieces, not bins: five pieces sharing two bins make five placements.
    /// </summary>
    protected override int Placements(SortGroup group) => group.Pieces.Length;

    protected override void BuildUnder(GameRuntime runtime, RectTransform layer, LevelFile level, int index, SortGroup group)
    {
        foreach (var bin in group.Bins)
        {
            // A bin without a picture borrows the silhouette of the first piece, so the list must
            // not be empty here; Check reports an empty one.
            var sprite = bin.Sprite is { } given ? SpriteNames.Picture(given) : SpriteNames.Silhouette(group.Pieces[0].Sprite);
            var image = LevelTemplateBuilder.Picture(runtime, layer, group.Kind, sprite, bin.At.ToVector(), bin.Size.ToVector(), bin.Turn);
            image.RaycastTarget = true;
            LevelTemplateBuilder.Style(image, bin.Tint, bin.Sliced);
            image.GameObject.AddComponent<DropSorting>();
        }
    }

    protected override void Build(GroupSite site, SortGroup group)
    {
        foreach (var piece in group.Pieces)
        {
            var node = LevelTemplateBuilder.Piece(site.Runtime, site.Group, group.Kind, piece.Sprite, piece.From.ToVector(), piece.Size.ToVector(), piece.Tilt, site.Scale);
            var sorting = node.GameObject.AddComponent<DragSorting>();
            // The flag is the reverse of KeepTilt: a piece that keeps its tilt has it off.
            sorting.isrotaion = !piece.KeepTilt;
            sorting.isTrancsperancy = piece.ExactHit;
        }
    }

    protected override void Check(LevelValidator.Checker check, string at, SortGroup group)
    {
        if (group.Kind.Length == 0 || group.Kind == DragSorting.PlacedName)
        {
            check.Fail(at + ".kind", $"'{group.Kind}' cannot name a kind.");
        }

        // Two sorting groups may share a kind, because the entry of the first starts with "sort:".
        // A name held by anything else is refused.
        if (check.Names.TryGetValue(group.Kind, out var other) && !other.StartsWith("sort:", StringComparison.Ordinal))
        {
            check.Fail(at + ".kind", $"'{group.Kind}' already names {other}; a bin would take that piece too.");
        }

        // Leaves an earlier entry in place when the kind is already known. The entry also lets the
        // check of a later placing group find a piece with this name, so the clash shows whichever
        // group comes first.
        check.Names.TryAdd(group.Kind, "sort:" + at);
        if (group.Bins.IsDefaultOrEmpty)
        {
            check.Fail(at + ".bins", "is empty: the pieces need somewhere to go.");
        }

        if (group.Pieces.IsDefaultOrEmpty)
        {
            check.Fail(at + ".pieces", "is empty.");
        }

        for (var i = 0; i < group.Bins.Length; i++)
        {
            var bin = group.Bins[i];
            var here = $"{at}.bins[{i}]";
            check.Inside(here + ".at", bin.At);
            check.Touchable(here + ".size", bin.Size);
            if (bin.Sprite is not null)
            {
                check.AnySprite(here + ".sprite", bin.Sprite);
            }

            check.Tint(here + ".tint", bin.Tint);
        }

        for (var i = 0; i < group.Pieces.Length; i++)
        {
            var piece = group.Pieces[i];
            var here = $"{at}.pieces[{i}]";
            check.PickedUp(here, ".from", piece.Sprite, piece.From, piece.Size);
        }

        // With no more pieces than bins, each piece can have a bin to itself, and the size rule
        // below is not needed.
        if (group.Pieces.Length <= group.Bins.Length)
        {
            return;
        }

        // A piece snaps to the middle of its bin: a bin hardly bigger than its pieces is
        // covered whole by the first, and the next has nowhere left to be dropped.
        var largest = group.Pieces.Max(static p => Math.Max(p.Size.Width, p.Size.Height));
        for (var i = 0; i < group.Bins.Length; i++)
        {
            var size = group.Bins[i].Size;
            // Only the longer sides are compared. With a largest piece side of 160 a bin needs
            // 240, so 250 by 100 passes, exactly 240 passes and 180 by 180 is reported.
            if (Math.Max(size.Width, size.Height) < SharedBinScale * largest)
            {
                check.Fail($"{at}.bins[{i}].size", $"is {size}, but {group.Pieces.Length} pieces share {group.Bins.Length} bin(s): a bin that takes several is at least {SharedBinScale} times as wide or as tall as its pieces ({largest}), or the first piece covers it.");
            }
        }
    }
}
