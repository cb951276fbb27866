using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>
/// A sprite in the world, seen through the main camera and drawn below every canvas. Its
/// size in world units is its pixel size over the sprite's pixels per unit, placed by the
/// sprite's pivot. Sprites sort by layer, then order in layer, then tree order.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IAlphaTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.DefaultLayer;

    public int SortingOrder { get; set; }

    /// <summary>The sprite's rectangle in the object's local space (world units), or empty without a sprite.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            var w = Sprite.Width / Sprite.PixelsPerUnit;
            var h = Sprite.Height / Sprite.PixelsPerUnit;
            return new Rect(-Sprite.Pivot.X * w, -Sprite.Pivot.Y * h, w, h);
        }
    }

    /// <summary>True when the world point lies on the sprite's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var m = Transform.LocalToWorldMatrix;
        if (MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21)) < 1e-9f)
        {
            return false;
        }

        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return LocalBounds.Contains(new Vector2(local.X, local.Y));
    }

    internal void Emit(RenderContext context, in Matrix3x2 worldToDraw)
    {
        if (Sprite is null || Color.A <= 0f)
        {
            return;
        }

        var m = Transform.LocalToWorldMatrix;
        var toDraw = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * worldToDraw;
        var bounds = LocalBounds;
        if (context.IsClippedAway(bounds, toDraw))
        {
            return;
        }

        var uv = Sprite.UvRect;
        if (FlipX)
        {
            uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        }

        if (FlipY)
        {
            uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
        }

        context.Mesh.Clear();
        context.Mesh.AddRect(bounds, uv, Color);
        context.EmitMesh(Sprite.Texture, toDraw, 1f);
    }
}
