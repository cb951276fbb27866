using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A little puff of sparkles that flies out from a point and fades: the "that worked" of a
/// piece taken by a zone or a stain wiped a step cleaner. The sparkles catch no pointer and
/// are gone after <see cref="Seconds"/>.
/// </summary>
public static class SparkleBurst
{
    public const string Sprite = "ui/shapes/sparkle-white";

    public const float Seconds = 0.45f;

    /// <summary>Sparkles of <paramref name="size"/> thrown <paramref name="reach"/> out from <paramref name="at"/> (a world point), drawn last under <paramref name="parent"/>.</summary>
    public static GameObject Spawn(Transform parent, Vector3 at, Color colour, int count = 6, float reach = 90f, float size = 46f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.GameObject.Runtime;
        var tweens = TweenService.For(runtime);
        var holder = runtime.CreateObject("Burst", parent);
        var root = UiObjects.EnsureRectTransform(holder);
        root.Position = at;
        holder.Transform.SetAsLastSibling();
        var sprite = runtime.Assets.TryLoadSprite(Sprite, out var s) ? s : null;
        for (var i = 0; i < count; i++)
        {
            var spark = runtime.CreateObject("Sparkle", holder.Transform);
            var rect = UiObjects.EnsureRectTransform(spark);
            rect.SizeDelta = new Vector2(size);
            rect.Position = at;
            var image = spark.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = colour;
            image.RaycastTarget = false;
            var angle = (MathF.Tau * i / count) + 0.4f;
            var step = new TweenRequest { Duration = Seconds, Ease = Ease.EaseOutQuad };
            tweens.MoveTo(spark, at + new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f), step);
            tweens.ScaleTo(spark, new Vector3(0.2f), step);
            tweens.ValueTo(spark, 1f, 0f, a => image.Color = colour.WithAlpha(a), step with { Ease = Ease.EaseInQuad });
        }

        runtime.Destroy(holder, Seconds + 0.05f);
        return holder;
    }
}
