using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Effects;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A little puff of sparkles that flies out from a point and fades: the "that worked" of a
/// piece taken by a zone or a stain wiped a step cleaner. It is drawn last in its layer and is
/// gone after <see cref="Seconds"/>.
/// </summary>
public static class SparkleBurst
{
    public const string Name = "Burst";

    public const string Sprite = "ui/shapes/sparkle-white";

    public const float Seconds = 0.45f;

    /// <summary>Sparkles of <paramref name="size"/> thrown <paramref name="reach"/> out from <paramref name="at"/> (a world point), under <paramref name="parent"/>.</summary>
    public static GameObject Spawn(Transform parent, Vector3 at, Color colour, int count = 6, float reach = 90f, float size = 46f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.GameObject.Runtime;
        var holder = UiObjects.Create(runtime, Name, parent);
        holder.Position = at;
        holder.SetAsLastSibling();
        var burst = holder.GameObject.AddComponent<SpriteBurst>();
        burst.Sprite = runtime.Assets.TryLoadSprite(Sprite, out var sprite) ? sprite : null;
        burst.Count = count;
        burst.Lifetime = Seconds;
        burst.Distance = reach;
        burst.Size = size;
        burst.Color = colour;
        runtime.Destroy(holder.GameObject, Seconds + 0.05f);
        return holder.GameObject;
    }
}
