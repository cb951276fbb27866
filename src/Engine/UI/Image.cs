using System.Numerics;
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle of <see cref="Graphic.Color"/>) drawn in the
/// object's rectangle: stretched, nine-sliced by the sprite's border, or partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Shrinks the drawn area to the sprite's aspect ratio, keeping the pivot's place.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw the middle of a sliced image (off: only the frame).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sprite pixels per canvas pixel of a sliced image's borders (2: borders drawn half size).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>Sweep direction of a radial fill, as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Pointer hits need at least this sprite alpha (0 to 1) under the pointer; 0 lets the
    /// whole rectangle take hits. The sprite is mapped over the drawn area as a simple image.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>
    /// A wash over the whole screen (a dialog's dimmer): the letterbox bars outside the canvas
    /// take on its colour as drawn, so a dimmed screen is dimmed to the window's edges.
    /// </summary>
    public bool TintsLetterbox { get; set; }

    /// <summary>Resizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SetSize(new Vector2(Sprite.Width, Sprite.Height));
        }
    }

    internal override bool HitsLocalPoint(Vector2 local)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite is null)
        {
            return true;
        }

        var rect = DrawRect(RectTransform.Rect);
        if (!rect.Contains(local) || rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        var uv = Sprite.UvRect;
        var u = uv.X + ((local.X - rect.X) / rect.Width * uv.Width);
        var v = uv.YMax - ((local.Y - rect.Y) / rect.Height * uv.Height);
        return !TextureAlphaCache.Of(Runtime).TryGetAlpha(Sprite.Texture, u, v, out var alpha) || alpha >= AlphaHitTestMinimumThreshold;
    }

    internal override void Emit(RenderContext context, in Matrix3x2 toDraw, float alpha)
    {
        var rect = DrawRect(RectTransform.SyncedRect);
        if (context.IsClippedAway(rect, toDraw))
        {
            return;
        }

        context.Mesh.Clear();
        BuildMesh(context.Mesh, rect);
        context.EmitMesh(Sprite?.Texture, toDraw, alpha);
    }

    /// <summary>The image's shape as a clip (for a mask), through <paramref name="toDraw"/>.</summary>
    internal void EmitClipShape(RenderContext context, in Matrix3x2 toDraw)
    {
        context.Mesh.Clear();
        BuildMesh(context.Mesh, DrawRect(RectTransform.SyncedRect));
        context.EmitClipShape(Sprite?.Texture, toDraw);
    }

    internal void BuildMesh(MeshBuffer mesh, Rect rect)
    {
        var uv = Sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                ImageGeometry.AddSliced(mesh, rect, uv, Sprite, PixelsPerUnitMultiplier, FillCenter, DrawColor);
                break;
            case ImageType.Filled:
                ImageGeometry.AddFilled(mesh, rect, uv, FillMethod, FillOrigin, FillClockwise, _fillAmount, DrawColor);
                break;
            default:
                mesh.AddRect(rect, uv, DrawColor);
                break;
        }
    }

    private Rect DrawRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Height <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = Sprite.Width / Sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteAspect > rectAspect)
        {
            var height = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
        }

        var width = rect.Height * spriteAspect;
        return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
    }
}
