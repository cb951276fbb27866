using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Effects;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// The merge game's templates: a body per rank at "MergeItems/1/RANK" (its baked picture, a
/// circle collider of half its width, a resting rigidbody, the tag "Fruit") and the two
/// sprite bursts of a merge and a pop.
/// </summary>
public static class MergeTemplates
{
    public const int Ranks = 11;

    public const int Theme = 1;

    public const string MergeBurstPath = "MergeBurst";

    public const string PopBurstPath = "PopBurst";

    private const float BurstSeconds = 0.6f;

    /// <summary>Registers the templates once a run; later loads of the scene reuse what the first built.</summary>
    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Assets.HasTemplate(PathOf(1)))
        {
            return;
        }

        for (var rank = 1; rank <= Ranks; rank++)
        {
            var r = rank;
            runtime.Assets.RegisterTemplate(PathOf(r), rt => Body(rt, r));
        }

        runtime.Assets.RegisterTemplate(MergeBurstPath, rt => Burst(rt, MergeBurstPath, "ui/shapes/sparkle-white", Color.FromHex("#FFB300"), count: 12, speed: 2.8f, size: 0.4f));
        runtime.Assets.RegisterTemplate(PopBurstPath, rt => Burst(rt, PopBurstPath, "ui/shapes/circle-white", Color.FromHex("#FFFFFFCC"), count: 9, speed: 3.4f, size: 0.22f));
    }

    public static string PathOf(int rank) =>
        FruitMerge.TemplateFolder + Theme.ToString(CultureInfo.InvariantCulture) + "/" + rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>Points a merge of two bodies of <paramref name="rank"/> adds: 1, 3, 6, 10 ... 66.</summary>
    public static int ScoreOf(int rank) => rank * (rank + 1) / 2;

    /// <summary>The merge effect (golden sparkles) and the pop effect (a puff of white dots), in that order.</summary>
    public static GameObject[] Bursts(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return [runtime.Assets.LoadTemplate(MergeBurstPath), runtime.Assets.LoadTemplate(PopBurstPath)];
    }

    private static GameObject Body(GameRuntime runtime, int rank)
    {
        var sprite = runtime.Assets.LoadSprite(PathOf(rank));
        var root = runtime.CreateTemplate(PathOf(rank));
        root.Tag = Fruit.FruitTag;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        var radius = sprite.Width / sprite.PixelsPerUnit / 2f;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.Bounciness = 0.1f;
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Interpolate = true;

        // Bigger bodies weigh more, so a small one dropped on a large one does not shove it aside.
        var worldRadius = radius * 0.6f;
        body.Mass = worldRadius * worldRadius;
        var fruit = root.AddComponent<Fruit>();
        fruit.fruitType = (FruitType)rank;
        fruit.fruitScore = ScoreOf(rank);
        fruit.offSet = worldRadius;
        fruit.fruitCollider = collider;
        return root;
    }

    private static GameObject Burst(GameRuntime runtime, string name, string sprite, Color color, int count, float speed, float size)
    {
        var root = runtime.CreateTemplate(name);
        var burst = root.AddComponent<SpriteBurst>();
        burst.Sprite = runtime.Assets.TryLoadSprite(sprite, out var loaded) ? loaded : null;
        burst.Color = color;
        burst.Count = count;
        burst.Lifetime = BurstSeconds;

        // Pieces leave at the speed given and slow to a stop over the burst's life.
        burst.Distance = speed * BurstSeconds / 2f;
        burst.Size = size;
        burst.SortingOrder = 10;
        burst.KeepWorldSize = true;
        burst.RemoveWhenDone = true;
        return root;
    }
}
