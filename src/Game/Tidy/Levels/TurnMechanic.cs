using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Turning levels: the pieces are the children of their group's node, named by their index,
/// which picks their target angle. Each piece's picture is drawn turned back
/// by that angle, so every piece is done when its picture stands upright; a small mark above
/// a piece shows where its top must point.
/// </summary>
internal sealed class TurnMechanic : Mechanic<TurnGroup>
{
    public const int MostPieces = 6;
    private const string MarkerSprite = "ui/shapes/circle-white";
    private static readonly Color MarkerColor = Color.FromHex("#FF8A65");

    /// <summary>The target angle of the piece at <paramref name="index"/>, as the turning pieces hold it.</summary>
    public static int TargetOf(int index) => ClickRotate.TargetAngles[index];

    public override MechanicCounting Counting => MechanicCounting.Turning;

    public override LevelWay Way => LevelWay.Turn;

    protected override int Placements(TurnGroup group) => group.Pieces.Length;

    protected override void Build(GroupSite site, TurnGroup group)
    {
        for (var i = 0; i < group.Pieces.Length; i++)
        {
            var piece = group.Pieces[i];
            var node = LevelTemplateBuilder.Piece(site.Runtime, site.Group, i.ToString(CultureInfo.InvariantCulture), piece.Sprite, piece.At.ToVector(), piece.Size.ToVector(), piece.Start, site.Scale);
            node.GameObject.AddComponent<ClickRotate>().Alike = [.. PictureTurns.Of(site.Runtime).Alike(SpriteNames.Picture(piece.Sprite))];

            // The picture is drawn turned back by the piece's target, so a piece at its target
            // stands straight: a player tidying crooked frames turns each one upright.
            foreach (var part in node.Children)
            {
                part.LocalEulerAngles = new Vector3(0f, 0f, -TargetOf(i));
            }

            if (piece.Marker)
            {
                var reach = (MathF.Max(piece.Size.Width, piece.Size.Height) / 2f) + 30f;
                LevelTemplateBuilder.Picture(site.Runtime, site.Front, "Marker", MarkerSprite, piece.At.ToVector() + new Vector2(0f, reach), new Vector2(34f), 0f).Color = MarkerColor;
            }
        }
    }

    protected override void Check(LevelValidator.Checker check, string at, TurnGroup group)
    {
        if (group.Pieces.Length is < 1 or > MostPieces)
        {
            check.Fail(at + ".pieces", $"has {group.Pieces.Length} pieces; a turning group has 1 to {MostPieces}.");
        }

        var offTarget = false;
        for (var i = 0; i < group.Pieces.Length; i++)
        {
            var piece = group.Pieces[i];
            var here = $"{at}.pieces[{i}]";
            check.ObjectSprite(here + ".sprite", piece.Sprite);
            check.Inside(here + ".at", piece.At);
            check.Touchable(here + ".size", piece.Size);
            if (piece.Start % 30 != 0)
            {
                check.Fail(here + ".start", $"is {piece.Start}; taps turn by 30 degrees, so a piece starts at a multiple of 30.");
            }

            offTarget |= Normalised(piece.Start) != TargetOf(i);
        }

        if (!offTarget)
        {
            check.Fail(at + ".pieces", "all start at their targets: there is nothing to turn.");
        }
    }

    /// <summary>An angle brought into the range above -180 up to 180.</summary>
    public static int Normalised(int degrees)
    {
        var d = ((degrees % 360) + 360) % 360;
        return d > 180 ? d - 360 : d;
    }
}
