using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// Shows where the right groove is: a gold ring on the record at the point the needle must be
/// laid, that breathes gently so the eye finds it, with a note beside it.
/// </summary>
public static class GrooveMarker
{
    public const string Name = "RightGrooveMarker";

    public const float RingSize = 78f;

    /// <summary>Puts the marker on <paramref name="turntable"/> at <paramref name="at"/>, in the turntable's own space.</summary>
    public static GameObject Place(Transform turntable, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(turntable);
        var marker = UiKit.Node(turntable, Name, at, new Vector2(RingSize));
        var glow = UiKit.Picture(marker, "Glow", "ui/shapes/glow-white", Vector2.Zero, new Vector2(RingSize * 1.5f));
        glow.Color = Palette.Gold.WithAlpha(0.55f);
        glow.RaycastTarget = false;
        var ring = UiKit.Picture(marker, "Ring", "ui/shapes/ring-white", Vector2.Zero, new Vector2(RingSize));
        ring.Color = Palette.Gold;
        ring.RaycastTarget = false;
        var note = UiKit.Label(marker, "Note", "\u266A", 56, new Vector2(-RingSize, RingSize * 0.6f), new Vector2(70f));
        note.Color = Palette.Gold;
        note.OutlineWidth = 4f;
        note.OutlineColor = Palette.Ink;

        // The turntable is drawn mirrored; the note is turned back so it reads the right way.
        note.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        note.RaycastTarget = false;
        TweenService.For(turntable.GameObject.Runtime).ScaleTo(glow.GameObject, new Vector3(1.25f), new TweenRequest { Duration = 0.8f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong });
        return marker.GameObject;
    }
}
