/*
 * Builds and checks a group in which rubbish is dragged into bins by kind. Build makes a picture
 * with a GarbageDrop for each bin under the site's group, then a piece with a GarbageDrag for each
 * bit of rubbish under the root. The kind ties the two together, so Check makes sure that kinds
 * pair up both ways and that the totals Build hands to the bins can be reached.
 */
using System.Numerics;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Bin levels: the bins are the counted pieces; the rubbish lies on top of everything until it is binned.</summary>
internal sealed class BinMechanic : Mechanic<BinGroup>
{
    public override MechanicCounting Counting => MechanicCounting.FinishedUnits;

    public override LevelWay Way => LevelWay.Bins;

    /// <summary>
    /// Counts bins, not rubbish: 3 bins with 12 bits of rubbish between them make 3 placements.
    /// </summary>
    protected override int Placements(BinGroup group) => group.Bins.Length;

    protected override void Build(GroupSite site, BinGroup group)
    {
        foreach (var bin in group.Bins)
        {
            var image = LevelTemplateBuilder.Picture(site.Runtime, site.Group, bin.Kind, SpriteNames.Picture(bin.Sprite), bin.At.ToVector(), bin.Size.ToVector(), 0f);
            image.RaycastTarget = true;
            image.RectTransform.LocalScale = new Vector3(site.Scale, site.Scale, 1f);
            // The bin's total comes from the group's own rubbish: with 4 of kind 'glass' and 2 of
            // 'paper', the 'glass' bin gets 4.
            image.GameObject.AddComponent<GarbageDrop>().Totalchilds = group.Rubbish.Count(r => r.Kind == bin.Kind);
        }

        foreach (var rubbish in group.Rubbish)
        {
            var piece = LevelTemplateBuilder.Piece(site.Runtime, site.Root, rubbish.Kind, rubbish.Sprite, rubbish.From.ToVector(), rubbish.Size.ToVector(), rubbish.Tilt, 1f);
            piece.GameObject.AddComponent<GarbageDrag>();
        }
    }

    protected override void Check(LevelValidator.Checker check, string at, BinGroup group)
    {
        if (group.Bins.IsDefaultOrEmpty)
        {
            check.Fail(at + ".bins", "is empty: the rubbish needs somewhere to go.");
        }

        // Filled by the loop over the bins and read by the loop over the rubbish, so the bins must
        // be checked first. Ordinal comparison agrees with the == that Build counts with: 'Glass'
        // and 'glass' are two kinds.
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < group.Bins.Length; i++)
        {
            var bin = group.Bins[i];
            var here = $"{at}.bins[{i}]";
            if (bin.Kind.Length == 0 || !kinds.Add(bin.Kind))
            {
                check.Fail(here + ".kind", $"'{bin.Kind}' is empty or names another bin too; each kind has one bin, which counts once it holds all of its rubbish.");
            }

            check.AnySprite(here + ".sprite", bin.Sprite);
            check.Inside(here + ".at", bin.At);
            check.Touchable(here + ".size", bin.Size);
            if (!group.Rubbish.Any(r => r.Kind == bin.Kind))
            {
                check.Fail(here + ".kind", $"'{bin.Kind}' has no rubbish, so the bin could never count.");
            }
        }

        if (group.Rubbish.IsDefaultOrEmpty)
        {
            check.Fail(at + ".rubbish", "is empty.");
        }

        for (var i = 0; i < group.Rubbish.Length; i++)
        {
            var rubbish = group.Rubbish[i];
            var here = $"{at}.rubbish[{i}]";
            if (!kinds.Contains(rubbish.Kind))
            {
                check.Fail(here + ".kind", $"'{rubbish.Kind}' has no bin.");
            }

            check.PickedUp(here, ".from", rubbish.Sprite, rubbish.From, rubbish.Size);
        }
    }
}
