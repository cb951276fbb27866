using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>The looks a drag-and-place piece shares with the others: held, let go, snapped, sent back.</summary>
public static class PieceMotion
{
    /// <summary>How long a refused piece takes to glide back to where it last lay.</summary>
    public const float GlideBackSeconds = 0.25f;

    /// <summary>
    /// Picked up: see-through, not in the way of the drop, a little larger, on top, upright. A
    /// snap or glide still under way stops, or it would pull the piece out of the hand.
    /// </summary>
    public static void Lift(Transform piece, CanvasGroup? group, Vector3 restingAngle)
    {
        TweenService.For(piece.Runtime).Stop(piece.GameObject);
        Hold(piece, group);
        piece.SetAsLastSibling();
        piece.EulerAngles = restingAngle;
    }

    /// <summary>In the hand, where it lies and at the turn it has: see-through, a little larger, not in the way of the drop.</summary>
    public static void Hold(Transform piece, CanvasGroup? group)
    {
        SeeThrough(group);
        piece.LocalScale = new Vector3(1.1f);
    }

    /// <summary>While held the piece lets the pointer through to what lies under it, and shows it.</summary>
    public static void SeeThrough(CanvasGroup? group)
    {
        if (group is not null)
        {
            group.Alpha = 0.75f;
            group.BlocksRaycasts = false;
        }
    }

    /// <summary>Opaque and touchable again.</summary>
    public static void Solid(CanvasGroup? group)
    {
        if (group is not null)
        {
            group.Alpha = 1f;
            group.BlocksRaycasts = true;
        }
    }

    /// <summary>Let go: opaque and touchable again at its own size, tilted 10 degrees one way or the other.</summary>
    public static void SetDown(Transform piece, CanvasGroup? group, Vector3 restingAngle, int z)
    {
        piece.EulerAngles = restingAngle + new Vector3(0f, 0f, 10f * z);
        Solid(group);
        piece.LocalScale = Vector3.One;
    }

    /// <summary>Slides the piece onto <paramref name="target"/>, with a small bounce of its picture.</summary>
    public static void Snap(GameObject piece, Transform target)
    {
        var tweens = TweenService.For(piece.Runtime);
        tweens.MoveTo(piece, target.Position, new TweenRequest { Duration = 0.5f, Ease = Ease.Spring });
        if (piece.Transform.Find(PieceParts.Art) is { } art)
        {
            tweens.PunchScale(art.GameObject, new Vector3(0.15f, 0.15f, 0f), new TweenRequest { Duration = 0.35f });
        }
    }

    /// <summary>A refused piece goes back to where it last lay (a place in its parent's space).</summary>
    public static void GlideBack(GameObject piece, Vector3 localPlace) =>
        TweenService.For(piece.Runtime).MoveTo(piece, localPlace, new TweenRequest { Duration = GlideBackSeconds, Ease = Ease.EaseOutQuad, Space = TweenSpace.Local });

    /// <summary>The pointer's place as a world position (under a screen canvas, the same numbers), keeping the piece's depth.</summary>
    public static Vector3 Follow(Transform piece, Vector2 pointer) => new(pointer, piece.Position.Z);
}
