using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: an <see cref="Image"/> or a
/// <see cref="Text"/>. A graphic with <see cref="RaycastTarget"/> on catches pointer events
/// inside its rectangle (whatever its alpha); off, events pass through it.
/// </summary>
public abstract class Graphic : Behaviour, IAlphaTarget
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied over <see cref="Color"/> when drawing (a button's state tint), so the authored colour is kept.</summary>
    [field: NotCloned]
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    internal Color DrawColor => _color * Tint;

    public RectTransform RectTransform => UiObjects.EnsureRectTransform(GameObject);

    /// <summary>Whether a pointer at <paramref name="local"/> (a point inside the rectangle, local space) hits this graphic.</summary>
    internal virtual bool HitsLocalPoint(Vector2 local) => true;

    /// <summary>Adds this graphic's commands to the draw list.</summary>
    internal abstract void Emit(RenderContext context, in Matrix3x2 toDraw, float alpha);

    protected override void Awake() => UiObjects.EnsureRectTransform(GameObject);
}
