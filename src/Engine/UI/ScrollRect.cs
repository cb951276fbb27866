using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// A scroll view: dragging inside <see cref="Viewport"/> (or turning the wheel over it) moves
/// <see cref="Content"/>, which should be a child of the viewport with a rectangle at least as
/// large as what it holds (a <see cref="ContentSizeFitter"/> keeps it so). After a release the
/// content glides on (<see cref="Inertia"/>) and, when <see cref="MovementType.Elastic"/>,
/// springs back inside the ends. <see cref="VerticalNormalizedPosition"/> is 1 with the top of
/// the content at the top of the viewport and 0 with its bottom at the bottom. Scrolling runs
/// on real time, so a paused game still scrolls. Drags that start on buttons inside the view
/// scroll it and cancel the buttons' press.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCloned]
    private UiEvent<Vector2> _onValueChanged = new();

    [NotCloned]
    private bool _dragging;

    [NotCloned]
    private Vector2 _pointerStart;

    [NotCloned]
    private Vector2 _contentStart;

    [NotCloned]
    private Vector2 _previousPosition;

    [NotCloned]
    private Vector2 _velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null: this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Time in seconds the content takes, roughly, to spring back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>Glide speed of the content in canvas pixels per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1: the top of the content shows; 0: its bottom shows.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => Viewport ?? UiObjects.EnsureRectTransform(GameObject);

    /// <summary>Stops any glide.</summary>
    /// <summary>How many times the player has moved the list by hand: drags begun and wheel turns.</summary>
    public int HandMoves { get; private set; }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        Rebuild();
        HandMoves++;
        _dragging = true;
        // From the press, not from where the threshold was crossed: the content stays under the finger.
        _pointerStart = ViewRect.WorldToLocal(eventData.PressPosition);
        _contentStart = ContentPosition;
        _previousPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }

        var pointer = ViewRect.WorldToLocal(eventData.Position);
        var target = _contentStart + Mask(pointer - _pointerStart);
        var offset = Mask(OffsetFor(target - ContentPosition));
        target += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            target.X -= RubberBand(offset.X, view.X);
            target.Y -= RubberBand(offset.Y, view.Y);
        }
        else if (MovementType == MovementType.Unrestricted)
        {
            target -= offset;
        }

        MoveContent(target);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        Rebuild();
        HandMoves++;
        var delta = eventData.ScrollDelta * ScrollSensitivity;
        if (!Vertical && Horizontal)
        {
            // A plain wheel over a sideways list scrolls it sideways.
            delta = new Vector2(-delta.Y, 0f);
        }

        // Wheel away from the player shows what is above: the content moves down.
        var target = ContentPosition + Mask(new Vector2(delta.X, -delta.Y));
        if (MovementType != MovementType.Unrestricted)
        {
            target += Mask(OffsetFor(target - ContentPosition));
        }

        MoveContent(target);
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = ContentPosition;
        if (!_dragging)
        {
            var offset = Mask(OffsetFor(Vector2.Zero));
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                for (var axis = 0; axis < 2; axis++)
                {
                    var o = axis == 0 ? offset.X : offset.Y;
                    var v = axis == 0 ? _velocity.X : _velocity.Y;
                    var p = axis == 0 ? position.X : position.Y;
                    if (MovementType == MovementType.Elastic && o != 0f)
                    {
                        p = SmoothDamp(p, p + o, ref v, Elasticity, dt);

                        // The spring only approaches the end; settle on it once close and slow.
                        var rest = OffsetAfter(axis, p, position);
                        if (MathF.Abs(rest) < 0.5f && MathF.Abs(v) < 5f)
                        {
                            p += rest;
                            v = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f)
                        {
                            v = 0f;
                        }

                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }

                    if (axis == 0)
                    {
                        position.X = p;
                        _velocity.X = v;
                    }
                    else
                    {
                        position.Y = p;
                        _velocity.Y = v;
                    }
                }

                _velocity = Mask(_velocity);
                if (MovementType == MovementType.Clamped)
                {
                    position += Mask(OffsetFor(position - ContentPosition));
                }

                MoveContent(position);
            }
        }
        else if (Inertia)
        {
            var measured = (position - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = ContentPosition;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnCloned(Component source) => _onValueChanged = ((ScrollRect)source)._onValueChanged.Copy();

    /// <summary>How far an overstretch of <paramref name="overshoot"/> actually shows: less and less as it grows.</summary>
    private static float RubberBand(float overshoot, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overshoot) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overshoot);

    /// <summary>A critically damped approach to <paramref name="target"/> taking about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);

        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }

    private Vector2 ContentPosition => Content!.AnchoredPosition;

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private float OffsetAfter(int axis, float p, Vector2 position)
    {
        var moved = axis == 0 ? new Vector2(p - position.X, 0f) : new Vector2(0f, p - position.Y);
        var rest = OffsetFor(moved);
        return axis == 0 ? rest.X : rest.Y;
    }

    private void MoveContent(Vector2 position)
    {
        var before = ContentPosition;
        if (before == position)
        {
            return;
        }

        Content!.AnchoredPosition = position;
        _onValueChanged.Invoke(NormalizedPosition);
    }

    private void Rebuild()
    {
        if (Content is not null)
        {
            LayoutRebuilder.ForceRebuild(Content);
        }
    }

    /// <summary>The content's bounds in the viewport's space, grown to the viewport's size (around the content's pivot) when smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(Vector2 shift, bool growToView = true)
    {
        var view = ViewRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var local = view.WorldToLocal(new Vector2(corners[i].X, corners[i].Y));
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        min += shift;
        max += shift;
        if (!growToView)
        {
            return (min, max);
        }

        var viewSize = view.Rect.Size;
        var size = max - min;
        var pivot = Content.Pivot;
        if (size.X < viewSize.X)
        {
            min.X -= (viewSize.X - size.X) * pivot.X;
            max.X = min.X + viewSize.X;
        }

        if (size.Y < viewSize.Y)
        {
            min.Y -= (viewSize.Y - size.Y) * pivot.Y;
            max.Y = min.Y + viewSize.Y;
        }

        return (min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to lie inside the ends.</summary>
    private Vector2 OffsetFor(Vector2 delta)
    {
        var (min, max) = ContentBounds(delta);
        var view = ViewRect.Rect;
        var offset = Vector2.Zero;
        if (min.X > view.XMin)
        {
            offset.X = view.XMin - min.X;
        }
        else if (max.X < view.XMax)
        {
            offset.X = view.XMax - max.X;
        }

        if (max.Y < view.YMax)
        {
            offset.Y = view.YMax - max.Y;
        }
        else if (min.Y > view.YMin)
        {
            offset.Y = view.YMin - min.Y;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var (contentSize, viewSize, viewMin, contentMin) = AxisExtents(axis);
        var view = ViewRect.Rect;
        var scrollable = contentSize - viewSize;
        if (scrollable <= 0.001f)
        {
            // Nothing to scroll: report the end the content sits at (the top, for a list hung from it).
            var (rawMin, rawMax) = ContentBounds(Vector2.Zero, growToView: false);
            return axis == 0 ? (rawMin.X <= view.XMin + 0.001f ? 0f : 1f) : (rawMax.Y >= view.YMax - 0.001f ? 1f : 0f);
        }

        return (viewMin - contentMin) / scrollable;
    }

    /// <summary>Sizes and minimum edges of content and view along one axis, after a layout pass.</summary>
    private (float ContentSize, float ViewSize, float ViewMin, float ContentMin) AxisExtents(int axis)
    {
        Rebuild();
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = ViewRect.Rect;
        return axis == 0
            ? (max.X - min.X, view.Width, view.XMin, min.X)
            : (max.Y - min.Y, view.Height, view.YMin, min.Y);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (contentSize, viewSize, viewMin, contentMin) = AxisExtents(axis);
        var target = viewMin - (value * (contentSize - viewSize));
        var shift = target - contentMin;
        var position = ContentPosition;
        if (axis == 0)
        {
            position.X += shift;
        }
        else
        {
            position.Y += shift;
        }

        _velocity = Vector2.Zero;
        MoveContent(position);
    }
}
