using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Effects;

/// <summary>
/// A small burst without a particle system: <see cref="Count"/> copies of a sprite fly out
/// from the object's position in evenly spread directions, slowing, shrinking and fading
/// until they vanish after <see cref="Lifetime"/> seconds (scaled time). Each is an ordinary
/// object with an <see cref="Image"/> (on a canvas) or a <see cref="SpriteRenderer"/> (in the
/// world), so it is drawn through the normal draw list and in tree order. The sprites fly
/// under <see cref="Layer"/> when one is given, so a burst on something that is drawn below
/// other things can still show above them. The spread of directions and speeds is fixed, not
/// drawn from the runtime's seeded random source: a new effect must never change what a
/// seeded game deals next.
/// </summary>
public sealed class SpriteBurst : Behaviour
{
    [NotCloned]
    private readonly List<Spark> _sparks = [];

    [NotCloned]
    private bool _played;

    public Sprite? Sprite { get; set; }

    public int Count { get; set; } = 8;

    public float Lifetime { get; set; } = 0.6f;

    /// <summary>How far a sprite travels over its life, in its parent's units.</summary>
    public float Distance { get; set; } = 150f;

    /// <summary>A sprite's size at the start (canvas pixels, or world units).</summary>
    public float Size { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the sprites fly (their parent); null: under this object.</summary>
    public Transform? Layer { get; set; }

    /// <summary>Burst as soon as the object starts (a burst made from a template then needs no call).</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Where world sprites sit among others of their sorting layer (canvas sprites follow tree order).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Keep the burst's own size under a parent that grows or shrinks (a body growing in).</summary>
    public bool KeepWorldSize { get; set; }

    /// <summary>Remove the burst's object once its sprites are gone, so a copy made from a template cleans up after itself.</summary>
    public bool RemoveWhenDone { get; set; }

    /// <summary>Sprites still in flight.</summary>
    public int Alive => _sparks.Count;

    /// <summary>Sends out one burst from where the object is now; sprites of an earlier burst fly on.</summary>
    public void Play()
    {
        _played = true;
        if (Sprite is null)
        {
            return;
        }

        if (KeepWorldSize)
        {
            KeepSize();
        }

        var parent = Layer ?? Transform;
        var origin = parent.InverseTransformPoint(Transform.Position);

        // The frame number turns each burst differently without touching the seeded draws.
        var frame = (int)(Time.FrameCount % 997);
        var turn = Jitter(frame, 0.618f) * MathF.Tau;
        for (var i = 0; i < Count; i++)
        {
            var angle = turn + (i * MathF.Tau / Count) + (0.5f * (Jitter(frame + i, 0.754f) - 0.5f));
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (0.7f + (0.3f * Jitter(frame + i, 0.381f)));
            var body = Make(parent, origin, i, out var scale);
            _sparks.Add(new Spark(body, origin, direction, scale));
        }
    }

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (KeepWorldSize)
        {
            KeepSize();
        }

        var dt = Time.DeltaTime;
        for (var i = _sparks.Count - 1; i >= 0; i--)
        {
            var spark = _sparks[i];
            spark.Age += dt;
            if (spark.Age >= Lifetime || spark.Body.IsDestroyed)
            {
                Runtime.Destroy(spark.Body);
                _sparks.RemoveAt(i);
                continue;
            }

            var t = spark.Age / Lifetime;
            var travelled = 1f - ((1f - t) * (1f - t));
            var transform = spark.Body.Transform;
            transform.LocalPosition = spark.Origin + (spark.Direction * (Distance * travelled));
            transform.LocalScale = new Vector3(spark.Scale * (1f - (0.6f * t)));
            SetAlpha(spark.Body, Color.A * (1f - t));
        }

        if (RemoveWhenDone && _played && _sparks.Count == 0)
        {
            Runtime.Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        // Sprites flying on another layer would otherwise outlive their burst.
        foreach (var spark in _sparks)
        {
            Runtime.Destroy(spark.Body);
        }

        _sparks.Clear();
    }

    // A fixed spread in [0, 1): the fractional steps of a number far from any simple ratio.
    private static float Jitter(int i, float step)
    {
        var x = (i + 1) * step;
        return x - MathF.Floor(x);
    }

    private void KeepSize()
    {
        if (Transform.Parent is { LocalScale.X: > 0f } parent)
        {
            Transform.LocalScale = new Vector3(1f / parent.LocalScale.X, 1f / parent.LocalScale.Y, 1f);
        }
    }

    private GameObject Make(Transform parent, Vector3 origin, int index, out float scale)
    {
        scale = 1f;
        var name = "Spark" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (parent is RectTransform)
        {
            var rect = UiObjects.Create(Runtime, name, parent);
            rect.SizeDelta = new Vector2(Size);
            rect.LocalPosition = origin;
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = Sprite;
            image.Color = Color;
            image.RaycastTarget = false;
            return rect.GameObject;
        }

        var body = Runtime.CreateObject(name, parent);
        body.Transform.LocalPosition = origin;
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite;
        renderer.Color = Color;
        renderer.SortingOrder = SortingOrder;
        if (Sprite is { Width: > 0f } sprite)
        {
            scale = Size / (sprite.Width / sprite.PixelsPerUnit);
            body.Transform.LocalScale = new Vector3(scale);
        }

        return body;
    }

    private static void SetAlpha(GameObject body, float alpha)
    {
        if (body.GetComponent<Image>() is { } image)
        {
            image.Alpha = alpha;
        }
        else if (body.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Alpha = alpha;
        }
    }

    private sealed class Spark(GameObject body, Vector3 origin, Vector3 direction, float scale)
    {
        public GameObject Body { get; } = body;

        public float Scale { get; } = scale;

        public Vector3 Origin { get; } = origin;

        public Vector3 Direction { get; } = direction;

        public float Age { get; set; }
    }
}
