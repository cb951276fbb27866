using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Placing levels: each piece has a place of its own, a silhouette under the pieces (with its
/// number in a numbered level), and a hidden glow of its name over that place in the
/// reference layer. Numbered levels count their pieces across all placing groups in order.
/// </summary>
internal sealed class PlaceMechanic : Mechanic<PlaceGroup>
{
    private static readonly Color GlowColor = Color.FromHex("#FFD54F").WithAlpha(0.85f);
    private static readonly Color BadgeColor = Color.FromHex("#FF8A65");

    public override MechanicCounting Counting => MechanicCounting.PlacedNames;

    public override LevelWay Way => LevelWay.Place;

    /// <summary>Numbered levels name their pieces 0, 1, 2... in the order listed; others by name or sprite.</summary>
    public static string PieceName(LevelFile level, PlacePiece piece, int sequence) =>
        level.Order == PieceOrder.Numbered ? Invariant.Number(sequence) : piece.Name ?? piece.Sprite;

    protected override int Placements(PlaceGroup group) => group.Pieces.Length;

    protected override void BuildUnder(GameRuntime runtime, RectTransform layer, LevelFile level, int index, PlaceGroup group)
    {
        var sequence = FirstOf(level, index);
        foreach (var piece in group.Pieces)
        {
            var number = level.Order == PieceOrder.Numbered ? sequence + 1 : (int?)null;
            Spot(runtime, layer, piece, PieceName(level, piece, sequence++), group.Spots, number);
        }
    }

    protected override void Build(GroupSite site, PlaceGroup group)
    {
        var sequence = FirstOf(site.Level, site.Index);
        foreach (var piece in group.Pieces)
        {
            var name = PieceName(site.Level, piece, sequence);
            PlacedPiece(site.Runtime, site.Group, piece, name, site.Level.Order == PieceOrder.Numbered ? sequence + 1 : null, site.Scale);
            Glow(site.Runtime, site.Outlines, piece, name);
            sequence++;
        }
    }

    protected override void Check(LevelValidator.Checker check, string at, PlaceGroup group)
    {
        if (group.Pieces.IsDefaultOrEmpty)
        {
            check.Fail(at + ".pieces", "is empty.");
        }

        for (var i = 0; i < group.Pieces.Length; i++)
        {
            var piece = group.Pieces[i];
            var here = $"{at}.pieces[{i}]";
            check.ObjectSprite(here + ".sprite", piece.Sprite);
            check.Inside(here + ".from", piece.From);
            check.Inside(here + ".to", piece.To);
            check.Touchable(here + ".size", piece.Size);
            check.Loose(here + ".from", piece.From, piece.Size);
            if (check.Level.Order == PieceOrder.Numbered)
            {
                if (piece.Name is not null)
                {
                    check.Fail(here + ".name", "cannot be given in a numbered level: pieces are named by their number, in the order they are listed.");
                }

                continue;
            }

            var name = piece.Name ?? piece.Sprite;
            if (name.Length == 0 || name == DragSorting.PlacedName || name == ContainerDrop.EmptyName)
            {
                check.Fail(here + ".name", $"'{name}' cannot name a piece.");
            }

            if (!check.Names.TryAdd(name, here))
            {
                check.Fail(here + (piece.Name is null ? ".sprite" : ".name"), $"'{name}' already names {check.Names[name]}; give one of them a \"name\" of its own.");
            }
        }
    }

    /// <summary>The sequence number of the group's first piece: the pieces of the placing groups before it come first.</summary>
    private static int FirstOf(LevelFile level, int index) => level.Groups.Take(index).OfType<PlaceGroup>().Sum(static p => p.Pieces.Length);

    private static void Spot(GameRuntime runtime, RectTransform layer, PlacePiece piece, string name, bool shown, int? number)
    {
        var spot = LevelTemplateBuilder.Picture(runtime, layer, name, SpriteNames.Silhouette(piece.Sprite), piece.To.ToVector(), piece.Size.ToVector(), piece.Turn);
        spot.RaycastTarget = true;
        if (!shown)
        {
            spot.Alpha = 0f;
        }
        else if (number is { } n)
        {
            // A numbered place shows its number, so the order can be read off the scene. The
            // number is the spot's sibling, not its child: children of this layer's nodes are
            // what the level counts; drawn after the spot, it still lies under the pieces.
            var side = MathF.Min(piece.Size.Width, piece.Size.Height) * 0.5f;
            var label = TemplateKit.Label(runtime, layer, "Number", Invariant.Number(n), (int)side, piece.To.ToVector(), new Vector2(side * 1.6f), Color.White);
            label.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, piece.Turn);
            label.OutlineWidth = 5f;
            label.OutlineColor = Color.FromHex("#3E2C23");
        }

        // Exact hits are for the piece only: a silhouette is drawn at 35 % and would take none.
        spot.GameObject.AddComponent<Dropitem>();
    }

    private static void Glow(GameRuntime runtime, RectTransform layer, PlacePiece piece, string name)
    {
        var glow = LevelTemplateBuilder.Picture(runtime, layer, name, SpriteNames.Silhouette(piece.Sprite), piece.To.ToVector(), piece.Size.ToVector() * 1.08f, piece.Turn);
        glow.Color = GlowColor;
        glow.GameObject.SetActive(false);
    }

    private static void PlacedPiece(GameRuntime runtime, RectTransform group, PlacePiece piece, string name, int? badge, float scale)
    {
        var node = LevelTemplateBuilder.Piece(runtime, group, name, piece.Sprite, piece.From.ToVector(), piece.Size.ToVector(), piece.Tilt, scale);
        var manager = node.GameObject.AddComponent<DragManager>();
        manager.isrotaion = !piece.KeepTilt;
        manager.isTrancsperancy = piece.ExactHit;
        if (badge is { } number)
        {
            Badge(runtime, node, number);
        }
    }

    private static void Badge(GameRuntime runtime, RectTransform piece, int number)
    {
        var side = MathF.Max(56f, MathF.Min(piece.SizeDelta.X, piece.SizeDelta.Y) * 0.36f);
        var corner = (piece.SizeDelta / 2f) - new Vector2(side * 0.45f);
        var badge = LevelTemplateBuilder.Picture(runtime, piece, PieceParts.Badge, "ui/shapes/circle-white", corner, new Vector2(side), 0f);
        badge.Color = BadgeColor;
        var label = TemplateKit.Label(runtime, badge.RectTransform, "Number", Invariant.Number(number), (int)(side * 0.62f), Vector2.Zero, new Vector2(side), Color.White);
        label.OutlineWidth = 3f;
        label.OutlineColor = Color.FromHex("#D84315");
    }
}
