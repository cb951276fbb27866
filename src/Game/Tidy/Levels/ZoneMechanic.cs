/*
 * Builds the scene nodes of a zone group and validates that group's data. Build lays out the zones
 * first and then the pieces, and the side of each picks its physics layer, while NameOf turns a
 * zone's side into its node name. Check reports bad data through the checker it is given and uses
 * Overlaps to test where each piece starts. Build and Overlaps both scale by TriggerShare, so the
 * validated box and the built trigger agree only while both keep using it.
 */
using System.Numerics;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Zone levels: the pieces are the counted ones, each with a trigger and a body that moves
/// with it; a zone is a plain node of the pieces layer, laid in just before its group (and
/// matched in the reference layer, so later groups keep their partners), named "Left" or
/// "Right" after its side.
/// </summary>
internal sealed class ZoneMechanic : Mechanic<ZoneGroup>
{
    /// <summary>Share of a piece's size its trigger covers: the piece must be well over a zone before the zone takes it.</summary>
    public const float TriggerShare = 0.6f;

    public override MechanicCounting Counting => MechanicCounting.PlacedNames;

    public override LevelWay Way => LevelWay.Zones;

    /// <summary>
    /// One placement per piece; zones add none, however many there are.
    /// </summary>
    protected override int Placements(ZoneGroup group) => group.Pieces.Length;

    protected override void Build(GroupSite site, ZoneGroup group)
    {
        ZoneLayers.Apply(PhysicsWorld2D.Of(site.Runtime));
        foreach (var zone in group.Zones)
        {
            var name = NameOf(zone.Side);
            var node = zone.Sprite is { } sprite
                ? LevelTemplateBuilder.Picture(site.Runtime, site.Pieces, name, SpriteNames.Picture(sprite), zone.At.ToVector(), zone.Size.ToVector(), 0f).RectTransform
                : LevelTemplateBuilder.Node(site.Runtime, site.Pieces, name, zone.At.ToVector(), zone.Size.ToVector());
            if (node.GameObject.GetComponent<Engine.UI.Image>() is { } image)
            {
                LevelTemplateBuilder.Style(image, zone.Tint, zone.Sliced);
            }

            // The group's index is read afresh for each zone, because every insertion pushes the
            // group down by one. With the group at index 2, two zones end up at 2 and 3 in their
            // listed order, and the group at 4.
            node.SiblingIndex = site.Group.SiblingIndex;
            // An empty, zero-sized node that only takes up an index: without it, whatever follows
            // in the reference layer would sit one place before its partner in the pieces layer.
            var partner = LevelTemplateBuilder.Node(site.Runtime, site.Reference, "-", Vector2.Zero, Vector2.Zero);
            partner.SiblingIndex = site.Outlines.SiblingIndex;
            node.GameObject.Layer = ZoneLayers.ZoneLayer(zone.Side);
            node.GameObject.AddComponent<BoxCollider2D>().Size = zone.Size.ToVector();
        }

        foreach (var piece in group.Pieces)
        {
            var node = LevelTemplateBuilder.Piece(site.Runtime, site.Group, piece.Sprite, piece.Sprite, piece.From.ToVector(), piece.Size.ToVector(), piece.Tilt, site.Scale);
            if (piece.Flip)
            {
                // The mirror goes on the parts rather than the node, since PieceMotion.Hold and
                // SetDown overwrite the scale of the piece they are given and would wipe out a
                // flip set there.
                foreach (var part in node.Children)
                {
                    part.LocalScale = new Vector3(-1f, 1f, 1f);
                }
            }

            node.GameObject.Layer = ZoneLayers.PieceLayer(piece.Side);
            node.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var trigger = node.GameObject.AddComponent<BoxCollider2D>();
            // A 150 by 150 piece gets a 90 by 90 trigger, whereas a zone's collider has the zone's
            // full size.
            trigger.Size = piece.Size.ToVector() * TriggerShare;
            trigger.IsTrigger = true;
            node.GameObject.AddComponent<Testingtrigger>();
        }
    }

    public static string NameOf(ZoneSide side) => side == ZoneSide.Left ? Testingtrigger.LeftZone : Testingtrigger.RightZone;

    protected override void Check(LevelValidator.Checker check, string at, ZoneGroup group)
    {
        if (group.Zones.IsDefaultOrEmpty)
        {
            check.Fail(at + ".zones", "is empty.");
        }

        for (var i = 0; i < group.Zones.Length; i++)
        {
            var zone = group.Zones[i];
            var here = $"{at}.zones[{i}]";
            check.Inside(here + ".at", zone.At);
            check.Touchable(here + ".size", zone.Size);
            check.Tint(here + ".tint", zone.Tint);
            if (zone.Sprite is { } sprite)
            {
                check.AnySprite(here + ".sprite", sprite);
            }
        }

        if (group.Pieces.IsDefaultOrEmpty)
        {
            check.Fail(at + ".pieces", "is empty.");
        }

        for (var i = 0; i < group.Pieces.Length; i++)
        {
            var piece = group.Pieces[i];
            var here = $"{at}.pieces[{i}]";
            check.PickedUp(here, ".from", piece.Sprite, piece.From, piece.Size);
            if (!group.Zones.Any(z => z.Side == piece.Side))
            {
                check.Fail(here + ".side", $"is {piece.Side.ToString().ToLowerInvariant()}, but the group has no zone on that side.");
            }

            // Tested against the zones of both sides, not just the piece's own.
            if (group.Zones.FirstOrDefault(z => Overlaps(z, piece)) is { } touched)
            {
                check.Fail(here + ".from", $"{piece.From} already touches the {touched.Side.ToString().ToLowerInvariant()} zone at {touched.At}; a piece starts clear of every zone.");
            }

            // The "zones:" prefix marks names registered by zone pieces, so several of them may
            // share a sprite; a name registered without it is a clash. TryAdd below keeps the
            // first holder of a name.
            if (check.Names.TryGetValue(piece.Sprite, out var other) && !other.StartsWith("zones:", StringComparison.Ordinal))
            {
                check.Fail(here + ".sprite", $"'{piece.Sprite}' already names {other}; a zone piece is counted by its name, so it must not share one with a placed piece.");
            }

            check.Names.TryAdd(piece.Sprite, "zones:" + here);
        }
    }

    /// <summary>True when the piece's trigger, where it starts, reaches into the zone.</summary>
    public static bool Overlaps(Zone zone, ZonePiece piece)
    {
        // Two centred boxes overlap when their centres are closer than the sum of their half sizes
        // on both axes. For a zone 400 wide and a piece 150 wide that sum is 200 + 45 = 245; at
        // exactly 245 apart they only share an edge, which does not count.
        var half = (zone.Size.ToVector() / 2f) + (piece.Size.ToVector() * TriggerShare / 2f);
        var d = Vector2.Abs(zone.At.ToVector() - piece.From.ToVector());
        return d.X < half.X && d.Y < half.Y;
    }
}
