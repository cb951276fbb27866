using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Autoplay;

/// <summary>
/// The autoplayer's mouse: gestures played into the runtime's input feed a frame at a time,
/// exactly as the window's mouse delivers them, and raycasts through the same event system
/// to find where an object can actually be touched. Positions are canvas pixels. Played by
/// keys or a gamepad (<see cref="Input"/>), the same gestures go through the play cursor and
/// the focus ring instead (<see cref="CursorGestures"/>), and no pointer event is sent.
/// </summary>
public sealed class PointerHand(GameRuntime runtime, AutoplayPace pace, AutoplayInput input = AutoplayInput.Pointer)
{
    private readonly CursorGestures? _cursor = input == AutoplayInput.Pointer ? null : new CursorGestures(runtime, input == AutoplayInput.Pad);

    /// <summary>Every drag passes the event system's drag threshold on its first step.</summary>
    private const int FastDragSteps = 3;

    private const float WatchableSpeed = 1400f;

    private IInputFeed Feed => runtime.Input;

    public AutoplayPace Pace => pace;

    public AutoplayInput Input => input;

    public GameRuntime Runtime => runtime;

    /// <summary>Whether a press at <paramref name="point"/> lands on <paramref name="target"/> or something inside it.</summary>
    public bool Hits(Vector2 point, Transform target)
    {
        var hit = PointerInputSystem.Of(runtime).Raycast(point).GameObject;
        return hit is not null && hit.Transform.IsChildOf(target);
    }

    /// <summary>
    /// A point of <paramref name="target"/> where the pointer reaches it (its middle first), or
    /// null when it is covered: an interface object's rectangle on the canvas, or a world
    /// object's sprite (just its position when it has none) as the main camera shows it.
    /// </summary>
    public Vector2? PointOn(Transform target, Transform? within = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Rect rect;
        Func<Vector3, Vector2> toCanvas;
        if (target is RectTransform rt)
        {
            rect = rt.Rect;
            toCanvas = local => Flat(rt.TransformPoint(local));
        }
        else if (Camera.Main(runtime) is { } camera)
        {
            rect = target.GameObject.GetComponent<SpriteRenderer>()?.LocalBounds ?? default;
            toCanvas = local => Flat(camera.WorldToScreenPoint(target.TransformPoint(local)));
        }
        else
        {
            return null;
        }

        ReadOnlySpan<float> steps = [0.5f, 0.3f, 0.7f, 0.15f, 0.85f];
        foreach (var fy in steps)
        {
            foreach (var fx in steps)
            {
                var point = toCanvas(new Vector3(rect.X + (rect.Width * fx), rect.Y + (rect.Height * fy), 0f));
                if (Hits(point, within ?? target))
                {
                    return point;
                }
            }
        }

        return null;
    }

    /// <summary>The middle of an interface object's rectangle on the canvas.</summary>
    public static Vector2 Middle(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Flat(target is RectTransform rt ? rt.TransformPoint(new Vector3(rt.Rect.Center, 0f)) : target.Position);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    public IEnumerator Click(Vector2 point)
    {
        if (_cursor is not null)
        {
            yield return _cursor.Click(point);
            yield break;
        }

        Feed.PointerMoved(point);
        Feed.PointerPressed(point);
        yield return null;
        Feed.PointerReleased(point);
        yield return null;
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in steps and lets go where <paramref name="to"/>
    /// says at the last moment: what lies under the pointer is known only once the piece has
    /// been lifted out of the way.
    /// </summary>
    public IEnumerator Drag(Vector2 from, Func<Vector2> to)
    {
        if (_cursor is not null)
        {
            yield return _cursor.Drag(from, to);
            yield break;
        }

        Feed.PointerMoved(from);
        Feed.PointerPressed(from);
        yield return null;
        var end = to();
        var steps = pace == AutoplayPace.Fast ? FastDragSteps : Math.Max(12, (int)(Vector2.Distance(from, end) / WatchableSpeed * 60f));
        for (var i = 1; i <= steps; i++)
        {
            if (i == steps)
            {
                end = to();
            }

            Feed.PointerMoved(Vector2.Lerp(from, end, Ease(i / (float)steps)));
            yield return null;
        }

        Feed.PointerReleased(end);
        yield return null;
    }

    /// <summary>Drags <paramref name="piece"/> from where it can be touched onto <paramref name="target"/>; nothing when the piece is covered.</summary>
    public IEnumerator DragOnto(Transform piece, Transform target)
    {
        if (PointOn(piece) is not { } from)
        {
            yield break;
        }

        yield return Drag(from, () => PointOn(target) ?? Middle(target));
    }

    /// <summary>
    /// A press that travels through a list of points before it lets go: rubbing a cloth over a
    /// stain, scrubbing a button. Every point is reached by a move of its own, so the event
    /// system sees the pointer leave a stain and come back.
    /// </summary>
    public IEnumerator Stroke(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return _cursor is not null ? _cursor.Stroke(points) : PointerStroke.Play(runtime, pace, points);
    }

    /// <summary>Turns what lies at <paramref name="point"/> by the play cursor's turn key; only when playing by keys or a gamepad.</summary>
    public IEnumerator Turn(Vector2 point, bool clockwise) =>
        (_cursor ?? throw new InvalidOperationException("Only the play cursor has a turn key; the pointer turns by dragging.")).Turn(point, clockwise);

    /// <summary>A pause between moves; none at the fast pace.</summary>
    public IEnumerator Breathe(float seconds)
    {
        if (pace == AutoplayPace.Watchable)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    // A hand speeds up and slows down; the fast pace goes straight.
    private float Ease(float t) => pace == AutoplayPace.Fast ? t : t * t * (3f - (2f * t));
}
