using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The gleam over a finished picture: a soft slanted band of light that sweeps once across
/// the card from left to right, clipped to it, in the moment before the result card comes.
/// </summary>
public static class PictureShine
{
    public const string Name = "Shine";

    /// <summary>How long the band takes to cross.</summary>
    public const float Seconds = 0.8f;

    /// <summary>Lays the band over <paramref name="card"/>, inside its edge by <paramref name="inset"/>, and sends it across.</summary>
    public static GameObject Sweep(RectTransform card, float inset)
    {
        ArgumentNullException.ThrowIfNull(card);
        var size = card.SizeDelta - new Vector2(2f * inset);
        var clip = UiKit.Node(card, Name, Vector2.Zero, size);
        clip.GameObject.AddComponent<RectMask>();
        clip.SetAsLastSibling();

        // The band starts just clear of the left edge and ends just clear of the right one.
        var width = size.X * 0.4f;
        var travel = (size.X + width) / 2f;
        var band = UiKit.Picture(clip, "Band", "ui/shapes/glow-white", new Vector2(-travel, 0f), new Vector2(width, size.Y * 1.6f));
        band.RaycastTarget = false;
        band.Color = Color.White.WithAlpha(0.9f);
        band.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);

        // A bright narrow core inside the soft band.
        var core = UiKit.Picture(band.Transform, "Core", "ui/shapes/glow-white", Vector2.Zero, new Vector2(width * 0.35f, size.Y * 1.6f));
        core.RaycastTarget = false;
        TweenService.For(card.GameObject.Runtime).MoveTo(band.GameObject, new Vector3(travel, 0f, 0f), new TweenRequest
        {
            Duration = Seconds,
            Ease = Ease.EaseInOutSine,
            Space = TweenSpace.Local,
        });
        return clip.GameObject;
    }
}
