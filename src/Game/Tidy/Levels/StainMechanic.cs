/*
 * Builds and checks the groups of stains that a cloth rubs away. Build puts the stains in the
 * group's own node, then the covers and the cloth under the site's root, in that order, so that
 * the cloth comes after the covers it is drawn over. Only the stains enter the count given by
 * Placements. Check holds the values to the ranges Build relies on, above all the passes, which
 * become a stain's opacity.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Tidy.FootPrintCleaning;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Stain levels: the stains are the counted pieces; the things over them and the cloth lie on top of everything.</summary>
internal sealed class StainMechanic : Mechanic<StainGroup>
{
    public const string StainName = "Stain";
    public const string ClothName = "Cloth";
    public const string CoverName = "Cover";

    /// <summary>Things lying over the stains: each is pushed aside once, and past a few they only land on one another.</summary>
    public const int MostCovers = 6;

    public override MechanicCounting Counting => MechanicCounting.FinishedUnits;

    public override LevelWay Way => LevelWay.Stains;

    /// <summary>
    /// Covers and the cloth add nothing: four stains under two covers make four.
    /// </summary>
    protected override int Placements(StainGroup group) => group.Stains.Length;

    protected override void Build(GroupSite site, StainGroup group)
    {
        foreach (var stain in group.Stains)
        {
            var image = LevelTemplateBuilder.Picture(site.Runtime, site.Group, StainName, SpriteNames.Picture(stain.Sprite), stain.At.ToVector(), stain.Size.ToVector(), stain.Turn);
            image.RaycastTarget = true;
            var colour = LevelValidator.Hex(stain.Tint) ?? Color.White;
            // Passes become the opacity: 10 gives 1 and 3 gives 0.3. The divisor is a float
            // because whole-number division would turn everything below 10 into 0. Without a tint
            // the colour is white, which leaves the picture's own colours as they are.
            image.Color = colour.WithAlpha(stain.Passes / 10f);
            // Picture takes no scale, unlike the Piece call of other mechanics, so the site's
            // scale is set here. Covers and the cloth are not scaled and keep the size written in
            // the level file.
            image.RectTransform.LocalScale = new Vector3(site.Scale, site.Scale, 1f);
            image.GameObject.AddComponent<CleaningStains>();
        }

        foreach (var cover in group.Covers)
        {
            var image = LevelTemplateBuilder.Picture(site.Runtime, site.Root, CoverName, SpriteNames.Picture(cover.Sprite), cover.At.ToVector(), cover.Size.ToVector(), cover.Turn);
            image.RaycastTarget = true;
            image.GameObject.AddComponent<FootPrintCleaning.ItemDrag>();
        }

        var cloth = LevelTemplateBuilder.Picture(site.Runtime, site.Root, ClothName, SpriteNames.Picture(group.Cloth.Sprite), group.Cloth.At.ToVector(), group.Cloth.Size.ToVector(), 0f);
        cloth.RaycastTarget = true;
        cloth.GameObject.AddComponent<ClothDrag>();
    }

    protected override void Check(LevelValidator.Checker check, string at, StainGroup group)
    {
        if (group.Stains.IsDefaultOrEmpty)
        {
            check.Fail(at + ".stains", "is empty.");
        }

        for (var i = 0; i < group.Stains.Length; i++)
        {
            var stain = group.Stains[i];
            var here = $"{at}.stains[{i}]";
            check.AnySprite(here + ".sprite", stain.Sprite);
            check.Inside(here + ".at", stain.At);
            check.Touchable(here + ".size", stain.Size);
            // Takes the place and the size together, where the check of the place above sees only
            // the point.
            check.Within(here + ".size", stain.At, stain.Size);
            check.Tint(here + ".tint", stain.Tint);
            // Keeps the opacity set in Build between 0.1 and 1: a stain of 0 passes would start
            // invisible, and 12 would ask for 1.2.
            if (stain.Passes is < 1 or > 10)
            {
                check.Fail(here + ".passes", $"is {stain.Passes}; a stain takes 1 to 10 passes of the cloth.");
            }
        }

        // Having no covers is fine, as the list is empty by default; six pass and a seventh is
        // reported.
        if (group.Covers.Length > MostCovers)
        {
            check.Fail(at + ".covers", $"has {group.Covers.Length} covers; a stain group has at most {MostCovers}, or there is nowhere left to push them out of the way.");
        }

        for (var i = 0; i < group.Covers.Length; i++)
        {
            var cover = group.Covers[i];
            var here = $"{at}.covers[{i}]";
            check.AnySprite(here + ".sprite", cover.Sprite);
            check.Inside(here + ".at", cover.At);
            check.Touchable(here + ".size", cover.Size);
        }

        // A group has one cloth, so there is no index in these paths. A cloth left out of the file
        // is a default one and goes through the same checks.
        check.AnySprite(at + ".cloth.sprite", group.Cloth.Sprite);
        check.Inside(at + ".cloth.at", group.Cloth.At);
        check.Touchable(at + ".cloth.size", group.Cloth.Size);
        check.Loose(at + ".cloth.at", group.Cloth.At, group.Cloth.Size);
    }
}
