using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// Where a piece let go on no target comes to rest: wholly inside the play area and off the
/// places, bins and containers of the level, so a loose piece never hangs off the table or
/// looks as if it sat on somebody else's place. It slides there in a moment.
/// </summary>
public static class LooseRest
{
    public const float Seconds = 0.2f;

    /// <summary>Gap kept from a target's edge when the piece is moved off it.</summary>
    public const float Gap = 12f;

    /// <summary>Moves the piece to its resting place if it needs moving; returns that place in the parent's space.</summary>
    public static Vector3 Settle(Transform piece, GameController? controller)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (piece is not RectTransform rect || controller?.CurrentLevel?.Transform is not RectTransform area)
        {
            return piece.LocalPosition;
        }

        var bounds = area.WorldRect;
        var half = rect.WorldRect.Size / 2f;
        var at = new Vector2(piece.Position.X, piece.Position.Y);
        at = Inside(at, half, bounds);
        if (controller.ChildReference is { } layer && Covered(layer, piece, at, half) is { } target)
        {
            // Below the target if there is room, else above it.
            var below = new Vector2(at.X, target.YMin - half.Y - Gap);
            at = below.Y - half.Y >= bounds.YMin ? below : new Vector2(at.X, target.YMax + half.Y + Gap);
            at = Inside(at, half, bounds);
        }

        var world = new Vector3(at, piece.Position.Z);
        if (Vector3.DistanceSquared(world, piece.Position) < 0.25f)
        {
            return piece.LocalPosition;
        }

        TweenService.For(piece.Runtime).MoveTo(piece.GameObject, world, new TweenRequest { Duration = Seconds, Ease = Ease.EaseOutQuad });
        return piece.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }

    private static Vector2 Inside(Vector2 at, Vector2 half, Rect bounds) => new(
        half.X * 2f >= bounds.Width ? bounds.Center.X : Math.Clamp(at.X, bounds.XMin + half.X, bounds.XMax - half.X),
        half.Y * 2f >= bounds.Height ? bounds.Center.Y : Math.Clamp(at.Y, bounds.YMin + half.Y, bounds.YMax - half.Y));

    /// <summary>Share of a piece's own area over a target above which it reads as lying on that target.</summary>
    public const float CoverShare = 0.2f;

    // The first place, bin or container of another kind that the piece, set down at <paramref name="at"/>, lies over.
    private static Rect? Covered(Transform layer, Transform piece, Vector2 at, Vector2 half)
    {
        var body = new Rect(at.X - half.X, at.Y - half.Y, half.X * 2f, half.Y * 2f);
        foreach (var target in layer.GameObject.GetComponentsInChildren<Behaviour>())
        {
            if (target is not (Dropitem or DropSorting or GarbageDrop or ContainerDrop) || target.Transform is not RectTransform rt || target.Transform == piece || target.Name == piece.Name || !target.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var box = rt.WorldRect;
            var w = MathF.Min(body.XMax, box.XMax) - MathF.Max(body.XMin, box.XMin);
            var h = MathF.Min(body.YMax, box.YMax) - MathF.Max(body.YMin, box.YMin);
            if (w > 0f && h > 0f && w * h > CoverShare * body.Width * body.Height)
            {
                return box;
            }
        }

        return null;
    }
}
