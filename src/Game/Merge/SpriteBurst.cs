using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// A small burst of sprites flying out from a point and fading, in place of a particle
/// system: a copy of a template carrying this plays once and removes itself. Like a particle
/// system it keeps its own size under a parent that grows or shrinks (a merged body growing in).
/// </summary>
public sealed class SpriteBurst : Behaviour
{
    public Sprite? sprite;

    public Color color = Color.White;

    public int count = 10;

    /// <summary>World units per second the pieces leave at.</summary>
    public float speed = 3f;

    /// <summary>Size of a piece in world units.</summary>
    public float size = 0.3f;

    public float lifetime = 0.6f;

    public int sortingOrder = 10;

    [NotCloned]
    private readonly List<(Transform Piece, SpriteRenderer Renderer, Vector2 Velocity)> _pieces = [];

    [NotCloned]
    private float _age;

    protected override void Start()
    {
        if (sprite is null)
        {
            Runtime.Destroy(GameObject);
            return;
        }

        KeepWorldSize();
        var scale = size / (sprite.Width / sprite.PixelsPerUnit);
        for (var i = 0; i < count; i++)
        {
            var piece = Runtime.CreateObject("Piece", Transform);
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Color = color;
            renderer.SortingOrder = sortingOrder;
            piece.Transform.LocalScale = new Vector3(scale * (0.6f + (0.6f * Jitter(i, 0.754f))));

            // Evenly round the circle, each piece a little off in angle and speed. The jitter
            // is fixed rather than drawn, so an effect never shifts the game's seeded draws.
            var angle = ((i + (0.6f * Jitter(i, 0.618f))) / count) * MathF.Tau;
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (speed * (0.6f + (0.4f * Jitter(i, 0.381f))));
            _pieces.Add((piece.Transform, renderer, velocity));
        }
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= lifetime)
        {
            Runtime.Destroy(GameObject);
            return;
        }

        KeepWorldSize();
        var left = 1f - (_age / lifetime);
        foreach (var (piece, renderer, velocity) in _pieces)
        {
            piece.LocalPosition += new Vector3(velocity * (Time.DeltaTime * left), 0f);
            renderer.Color = color.WithAlpha(color.A * left);
        }
    }

    private static float Jitter(int i, float step)
    {
        var x = (i + 1) * step;
        return x - MathF.Floor(x);
    }

    private void KeepWorldSize()
    {
        if (Transform.Parent is { LocalScale.X: > 0f } parent)
        {
            Transform.LocalScale = new Vector3(1f / parent.LocalScale.X, 1f / parent.LocalScale.Y, 1f);
        }
    }
}
