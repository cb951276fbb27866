using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// The transform of a user-interface object: a rectangle placed relative to its parent's
/// rectangle. <see cref="AnchorMin"/> and <see cref="AnchorMax"/> pick the part of the parent
/// the rectangle hangs from (equal anchors: a point, different ones: a stretch);
/// <see cref="AnchoredPosition"/> is the offset of <see cref="Pivot"/> from that anchor point
/// and <see cref="SizeDelta"/> is the size beyond the anchors' span. Under a canvas, world
/// space is canvas pixels (origin bottom-left, y up), so <see cref="Transform.Position"/> of a
/// UI object can be compared with pointer positions directly.
/// </summary>
/// <remarks>
/// The local position stays the one source of truth: the anchored position is derived from
/// it, and when the parent's rectangle changes the local position shifts so that the anchored
/// position holds. The parent is re-read lazily on every access, so a parent resized anywhere
/// (a layout, a tween, a script) is seen by the next read.
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);

    [NotCloned]
    private bool _synced;

    [NotCloned]
    private RectTransform? _syncedParent;

    [NotCloned]
    private int _syncedParentStamp;

    [NotCloned]
    private Rect _parentRect;

    [NotCloned]
    private Rect _rect;

    [NotCloned]
    private int _rectStamp;

    /// <summary>
    /// An extra scale about the pivot used only when drawing this branch (press feedback):
    /// it never touches <see cref="Transform.LocalScale"/>, so it cannot fight a tween.
    /// </summary>
    [field: NotCloned]
    public float DrawScale { get; set; } = 1f;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, in the unit square.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Sync();
            var anchored = AnchoredPosition;
            _pivot = value;
            RecomputeRect();
            AnchoredPosition = anchored;
        }
    }

    /// <summary>Size beyond the span of the anchors; with equal anchors, simply the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            if (_sizeDelta == value)
            {
                return;
            }

            var anchored = AnchoredPosition;
            _sizeDelta = value;
            RecomputeRect();
            AnchoredPosition = anchored;
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var local = LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(_parentRect);
        }
        set
        {
            Sync();
            var reference = AnchorReference(_parentRect);
            var local = LocalPosition;
            var target = new Vector3(reference + value, local.Z);
            if (target != local)
            {
                LocalPosition = target;
            }
        }
    }

    /// <summary>The rectangle in this object's local space (its minimum corner is minus pivot times size).</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return _rect;
        }
    }

    /// <summary>Width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Changes whenever <see cref="Rect"/> changes; lets layout and text caches notice a resize.</summary>
    public int RectStamp
    {
        get
        {
            Sync();
            return _rectStamp;
        }
    }

    /// <summary>Sets the size along both axes so that <see cref="Rect"/> gets exactly <paramref name="size"/>.</summary>
    public void SetSize(Vector2 size)
    {
        Sync();
        SizeDelta = size - ((_anchorMax - _anchorMin) * _parentRect.Size);
    }

    /// <summary>Sets the size along one axis (0: x, 1: y) so that the rectangle gets exactly <paramref name="size"/>.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Sync();
        var delta = _sizeDelta;
        if (axis == 0)
        {
            delta.X = size - ((_anchorMax.X - _anchorMin.X) * _parentRect.Width);
        }
        else
        {
            delta.Y = size - ((_anchorMax.Y - _anchorMin.Y) * _parentRect.Height);
        }

        SizeDelta = delta;
    }

    /// <summary>Stretches the rectangle over the whole parent (anchors at the corners, no size delta, no offset).</summary>
    public void StretchToParent()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>
    /// The axis-aligned bounds of the rectangle in world space. Under a screen canvas that is
    /// canvas pixels, origin bottom-left: the same space as pointer positions.
    /// </summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when the world point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // A rectangle scaled to nothing (a cell waiting to pop in) covers no point at all.
        var m = LocalToWorldMatrix;
        if (MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21)) < 1e-9f)
        {
            return false;
        }

        var local = InverseTransformPoint(new Vector3(world, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The world point expressed in this rectangle's local space (z dropped).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The rectangle as last synced, for walks that sync top-down themselves.</summary>
    internal Rect SyncedRect => _rect;

    /// <summary>Re-reads the parent's rectangle and keeps the anchored position when it changed.</summary>
    internal void Sync() => Sync(parentIsFresh: false);

    /// <summary>
    /// <see cref="Sync()"/> for top-down walks: with <paramref name="parentIsFresh"/> the parent
    /// was synced just before, so the chain above need not be walked again.
    /// </summary>
    internal void Sync(bool parentIsFresh)
    {
        var parent = Parent as RectTransform;
        if (!_synced || parent != _syncedParent)
        {
            _synced = true;
            _syncedParent = parent;
            _parentRect = parent?.Rect ?? default;
            _syncedParentStamp = parent?._rectStamp ?? 0;
            RecomputeRect();
            return;
        }

        if (parent is null)
        {
            return;
        }

        if (!parentIsFresh)
        {
            parent.Sync();
        }

        if (parent._rectStamp == _syncedParentStamp)
        {
            return;
        }

        var oldReference = AnchorReference(_parentRect);
        _parentRect = parent._rect;
        _syncedParentStamp = parent._rectStamp;
        var shift = AnchorReference(_parentRect) - oldReference;
        if (shift != Vector2.Zero)
        {
            LocalPosition += new Vector3(shift, 0f);
        }

        RecomputeRect();
    }

    protected override void OnParentChanged() => Sync();

    private void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        if (min == _anchorMin && max == _anchorMax)
        {
            return;
        }

        var anchored = AnchoredPosition;
        _anchorMin = min;
        _anchorMax = max;
        RecomputeRect();
        AnchoredPosition = anchored;
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return parentRect.Min + (parentRect.Size * anchor);
    }

    private void RecomputeRect()
    {
        var size = (_parentRect.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect)
        {
            _rect = rect;
            _rectStamp++;
        }
    }
}
