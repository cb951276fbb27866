using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot. <see cref="Border"/> (left, bottom, right, top in
/// pixels) marks the fixed edges of a nine-slice image. World sprites are
/// <see cref="PixelsPerUnit"/> pixels to one world unit.
/// </summary>
public sealed record Sprite(string Path, Texture Texture, Rect PixelRect)
{
    /// <summary>Pivot in the unit square of the sprite, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    public Vector4 Border { get; init; }

    public float Width => PixelRect.Width;

    public float Height => PixelRect.Height;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The sprite's UV rectangle in its texture (v grows downwards, as texture rows do).</summary>
    public Rect UvRect => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Whole(string path, Texture texture) => new(path, texture, new Rect(0, 0, texture.Width, texture.Height));
}
