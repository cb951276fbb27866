using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Keyboard and gamepad play of every screen without screen code of its own. The controls it
/// moves between are the buttons, switches and sliders the pointer could press now: those
/// whose middle a pointer ray reaches (so a dialog's dimmer hides the screen beneath it), and
/// cells of a scroll list whose list the ray reaches (the list scrolls the focused cell into
/// view). Arrows go to the nearest control that way, Tab and Shift+Tab walk them in reading
/// order, Enter or Space press the focused one, Left and Right move a focused slider. The ring
/// shows from the first key and hides while the mouse is used; a screen opens with its
/// <see cref="FocusDefault"/> control focused, else its first. Controls marked
/// <see cref="FocusIgnore"/> are never focused. Added to the frame's input slot
/// by the first canvas, after the pointer events.
/// </summary>
public sealed class FocusNavigator : IFrameSystem
{
    /// <summary>How far a slider moves for one key press.</summary>
    public const float SliderStep = 0.1f;

    // Rows closer than this in height read as one line for Tab order.
    private const float RowTolerance = 24f;

    // Checked every few frames while focus waits for the screen's main control to appear.
    private const int RepickFrames = 6;

    private readonly GameRuntime _runtime;
    private readonly List<Behaviour> _candidates = [];
    private readonly List<Behaviour> _scratch = [];

    // Controls a dialog covered while they had focus, the latest last: closing the dialog gives
    // focus back to the control that opened it, not to the screen's main one.
    private readonly List<Behaviour> _covered = [];
    private FocusRing? _ring;

    // Whether the player moved focus on this screen (then it is never taken back to the main control).
    private bool _picked;

    private FocusNavigator(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The control focused now, or null; it stays while the ring is hidden.</summary>
    public Behaviour? Focused { get; private set; }

    /// <summary>Whether the ring shows (a key moved focus since the mouse was last used).</summary>
    public bool RingVisible { get; private set; }

    public static FocusNavigator Of(GameRuntime runtime) => runtime.GetOrAddService(static r =>
    {
        var navigator = new FocusNavigator(r);
        r.AddSystem(FramePhase.Input, navigator);
        return navigator;
    });

    /// <summary>The controls focus can reach now, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<Behaviour> Reachable()
    {
        Collect();
        return _candidates;
    }

    public void Run(GameRuntime runtime)
    {
        // On a board the play cursor has the keys; the ring comes back with the first key after it lets go (a dialog opens).
        if (runtime.GetService<PlayCursor>() is { IsOn: true })
        {
            RingVisible = false;
            ShowRing();
            return;
        }

        var events = runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.Wheel)
            {
                RingVisible = false;
            }
            else if (e.Kind == InputEventKind.Key)
            {
                HandleKey(e.Key);
            }
        }

        if (RingVisible && Focused is not null && !IsReachable(Focused))
        {
            // The screen under the ring changed (a dialog opened or closed): start over on it.
            Cover(Focused);
            _picked = false;
            Repick();
        }
        else if (RingVisible && !_picked && Focused?.GetComponent<FocusDefault>() is null && runtime.Time.FrameCount % RepickFrames == 0)
        {
            // A screen's controls may pop in one by one: its main one can come after the ring landed.
            Repick();
        }

        ShowRing();
    }

    private void Repick()
    {
        Collect();
        Focused = Uncovered() ?? (_candidates.Count > 0 ? DefaultOf(_candidates) : null);
        ScrollIntoView(Focused);
    }

    // A control that lost the ring while still there and usable was covered (by a dialog, a
    // card); one that went away, or was switched off, is not waited for.
    private void Cover(Behaviour control)
    {
        _covered.Remove(control);
        if (!control.IsDestroyed && control.IsActiveAndEnabled && Enabled(control))
        {
            _covered.Add(control);
        }
    }

    // The latest covered control that can be reached again, dropping it and those covered
    // after it (their dialogs are gone too).
    private Behaviour? Uncovered()
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            var control = _covered[i];
            if (control.IsDestroyed)
            {
                _covered.RemoveAt(i);
            }
            else if (_candidates.Contains(control))
            {
                _covered.RemoveRange(i, _covered.Count - i);
                _picked = true;
                return control;
            }
        }

        return null;
    }

    private void HandleKey(Key key)
    {
        if (key is not (Key.Tab or Key.BackTab or Key.Left or Key.Right or Key.Up or Key.Down or Key.Enter or Key.Space))
        {
            return;
        }

        Collect();
        if (_candidates.Count == 0)
        {
            return;
        }

        if (Focused is null || !_candidates.Contains(Focused))
        {
            if (Focused is not null)
            {
                Cover(Focused);
            }

            Focused = Uncovered() ?? DefaultOf(_candidates);
            var confirm = key is Key.Enter or Key.Space;

            // The first key only shows where focus is. Enter and Space press a screen's main
            // control at once, but no stand-in for it: while the main one is still popping in,
            // the first control may be Home on a result screen or Yes on the exit question.
            if ((!RingVisible && !confirm) || (confirm && Focused.GetComponent<FocusDefault>() is not { Enabled: true }))
            {
                RingVisible = true;
                ScrollIntoView(Focused);
                return;
            }
        }

        RingVisible = true;
        _picked |= key is not (Key.Enter or Key.Space);
        var focused = Focused!;
        switch (key)
        {
            case Key.Enter or Key.Space:
                _runtime.Input.UseKey(key);
                Press(focused);
                return;
            case Key.Left or Key.Right when focused is Slider slider:
                slider.Value += key == Key.Right ? SliderStep : -SliderStep;
                return;
            case Key.Tab or Key.BackTab:
                var at = _candidates.IndexOf(focused);
                var step = key == Key.Tab ? 1 : -1;
                Focused = _candidates[(at + step + _candidates.Count) % _candidates.Count];
                break;
            default:
                Focused = Nearest(focused, key) ?? focused;
                break;
        }

        ScrollIntoView(Focused);
    }

    private static void Press(Behaviour control)
    {
        switch (control)
        {
            case Button button when button.IsInteractable():
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    // The closest control in the key's direction. Sideways, only the gap between the two
    // rectangles counts, doubled: a control that lines up with this one beats a nearer one
    // off to the side, however their middles sit.
    private Behaviour? Nearest(Behaviour from, Key key)
    {
        var origin = CentreOf(from);
        var span = ((RectTransform)from.Transform).WorldRect;
        var direction = key switch
        {
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            Key.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        Behaviour? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from)
            {
                continue;
            }

            // Only what lies wholly past this control's middle counts as that way: a neighbour
            // in the same row standing a little higher is not "up".
            var other = ((RectTransform)candidate.Transform).WorldRect;
            var past = key switch
            {
                Key.Left => other.XMax < origin.X,
                Key.Right => other.XMin > origin.X,
                Key.Up => other.YMin > origin.Y,
                _ => other.YMax < origin.Y,
            };
            if (!past)
            {
                continue;
            }

            var ahead = Vector2.Dot(CentreOf(candidate) - origin, direction);
            var aside = direction.X == 0f ? Gap(span.XMin, span.XMax, other.XMin, other.XMax) : Gap(span.YMin, span.YMax, other.YMin, other.YMax);
            var score = ahead + (2f * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private static float Gap(float min, float max, float otherMin, float otherMax) => MathF.Max(0f, MathF.Max(otherMin - max, min - otherMax));

    private static Behaviour DefaultOf(List<Behaviour> candidates)
    {
        foreach (var candidate in candidates)
        {
            if (candidate.GetComponent<FocusDefault>() is { Enabled: true })
            {
                return candidate;
            }
        }

        return candidates[0];
    }

    private void Collect()
    {
        _candidates.Clear();
        Canvas.ForceUpdateCanvases(_runtime);
        var roots = _runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].ActiveInHierarchy || roots[i].GetComponent<FocusRing>() is not null)
            {
                continue;
            }

            _scratch.Clear();
            roots[i].GetComponentsInChildren(_scratch);
            foreach (var control in _scratch)
            {
                if (control is Button or Slider or Toggle && control.GetComponent<FocusIgnore>() is not { Enabled: true } && IsReachable(control))
                {
                    _candidates.Add(control);
                }
            }
        }

        _candidates.Sort(static (a, b) =>
        {
            Vector2 ca = CentreOf(a), cb = CentreOf(b);
            return MathF.Abs(ca.Y - cb.Y) > RowTolerance ? cb.Y.CompareTo(ca.Y) : ca.X.CompareTo(cb.X);
        });
    }

    private bool IsReachable(Behaviour control)
    {
        if (control.IsDestroyed || !control.IsActiveAndEnabled || !Enabled(control) || !CanvasGroup.AllowsInteraction(control.GameObject)
            || control.Transform is not RectTransform rt || rt.WorldRect.Width <= 0f)
        {
            return false;
        }

        var point = rt.WorldRect.Center;
        GameObject? within = control.GameObject;
        if (control.GetComponentInParent<ScrollRect>() is { } list && ViewOf(list).WorldRect is var view && !view.Contains(point))
        {
            // Out of the list's view: reachable when the list itself is, at its nearest edge.
            point = Vector2.Clamp(point, view.Min + new Vector2(2f), view.Max - new Vector2(2f));
            within = list.GameObject;
        }

        // A control waiting off the canvas (a button parked beyond the edge until it slides in)
        // is not there for the player, though a ray at its middle would still meet it.
        if (point.X < 0f || point.X > Screen.ReferenceWidth || point.Y < 0f || point.Y > Screen.ReferenceHeight)
        {
            return false;
        }

        for (var hit = PointerInputSystem.Of(_runtime).Raycast(point).GameObject?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit.GameObject == within)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Enabled(Behaviour control) => control switch
    {
        Button b => b.Interactable,
        Slider s => s.Interactable,
        Toggle t => t.Interactable,
        _ => false,
    };

    private static RectTransform ViewOf(ScrollRect list) => list.Viewport ?? UiObjects.EnsureRectTransform(list.GameObject);

    private static Vector2 CentreOf(Behaviour control) => ((RectTransform)control.Transform).WorldRect.Center;

    private static void ScrollIntoView(Behaviour? control)
    {
        if (control?.GetComponentInParent<ScrollRect>() is not { Content: { } content } list)
        {
            return;
        }

        var view = ViewOf(list).WorldRect;
        var cell = Drawn(control);
        var shift = new Vector2(
            list.Horizontal ? Into(cell.XMin, cell.XMax, view.XMin, view.XMax) : 0f,
            list.Vertical ? Into(cell.YMin, cell.YMax, view.YMin, view.YMax) : 0f);
        if (shift != Vector2.Zero)
        {
            list.StopMovement();
            content.Position += new Vector3(shift, 0f);
        }
    }

    // The control with what is drawn on it and around it (a cell's label under its picture, the
    // focus ring round it): all of it is what the player must see to know what is focused. It is
    // measured at its full size: a cell still popping in from nothing as its list opens would
    // otherwise be scrolled to show only its middle, and grow out of view.
    private static Rect Drawn(Behaviour control)
    {
        var transform = control.Transform;
        var scale = transform.LocalScale;
        transform.LocalScale = Vector3.One;
        try
        {
            var own = ((RectTransform)transform).WorldRect;
            var ring = new Vector2(FocusRing.Margin + FocusRing.Thickness);
            Vector2 min = own.Min - ring, max = own.Max + ring;
            foreach (var graphic in control.GameObject.GetComponentsInChildren<Graphic>())
            {
                if (graphic.Enabled && graphic.Transform is RectTransform part && part.WorldRect is { Width: > 0f, Height: > 0f } drawn)
                {
                    min = Vector2.Min(min, drawn.Min);
                    max = Vector2.Max(max, drawn.Max);
                }
            }

            return Rect.FromMinMax(min, max);
        }
        finally
        {
            transform.LocalScale = scale;
        }
    }

    // How far to move a span [min, max] so it lies inside [low, high] (its low end first when it does not fit).
    private static float Into(float min, float max, float low, float high) =>
        max - min > high - low || min < low ? low - min : max > high ? high - max : 0f;

    private void ShowRing()
    {
        if (!RingVisible && _ring is null)
        {
            return;
        }

        if (_ring is null || _ring.IsDestroyed)
        {
            _ring = FocusRing.Create(_runtime);
        }

        var layers = Rendering.SortingLayers.Of(_runtime).Names;
        _ring.GameObject.GetComponent<Canvas>()!.SortingLayerName = layers.Count > 0 ? layers[^1] : Rendering.SortingLayers.DefaultLayer;
        _ring.Target = RingVisible ? Focused?.Transform as RectTransform : null;
    }
}
