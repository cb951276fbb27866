using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Turns the frame's raw pointer events into handler calls on objects (see
/// <see cref="EventSystem"/> for the order). The target under a pointer is the top-most
/// raycast-target graphic of the canvases, else the world object that the
/// <see cref="IWorldPointerHitTester"/> service finds through the main camera. Added to the
/// frame's input slot on first use; works with default settings when no
/// <see cref="EventSystem"/> is in the scene.
/// </summary>
public sealed class PointerInputSystem : IFrameSystem
{
    private readonly GameRuntime _runtime;
    private readonly CanvasRaycaster _canvasRaycaster;
    private readonly SpriteBoundsHitTester _spriteFallback;
    private readonly List<PointerEventData> _pointers = [];
    private readonly List<EventSystem> _eventSystems = [];
    private readonly List<GameObject> _scratch = [];

    private PointerInputSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _canvasRaycaster = new CanvasRaycaster(runtime);
        _spriteFallback = new SpriteBoundsHitTester(runtime);
    }

    public EventSystem? CurrentEventSystem => _eventSystems.Count > 0 ? _eventSystems[^1] : null;

    /// <summary>The drag threshold of the current event system (10 px without one).</summary>
    public float DragThreshold => CurrentEventSystem?.DragThreshold ?? 10f;

    public static PointerInputSystem Of(GameRuntime runtime) => runtime.GetOrAddService(static r =>
    {
        var system = new PointerInputSystem(r);
        r.AddSystem(FramePhase.Input, system);
        return system;
    });

    /// <summary>The state of a pointer that has been seen, or null.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].PointerId == pointerId)
            {
                return _pointers[i];
            }
        }

        return null;
    }

    /// <summary>The top-most object under a screen point: UI first, then the world.</summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        var ui = _canvasRaycaster.Raycast(screen);
        if (ui is not null)
        {
            return new RaycastResult(ui, screen, screen, IsUi: true);
        }

        var camera = Camera.Main(_runtime);
        if (camera is null)
        {
            return new RaycastResult(null, screen, screen, IsUi: false);
        }

        var world = camera.ScreenToWorld2D(screen);
        var tester = _runtime.GetService<IWorldPointerHitTester>() ?? _spriteFallback;
        return new RaycastResult(tester.HitTest(world), screen, world, IsUi: false);
    }

    public void Run(GameRuntime runtime)
    {
        var events = runtime.Input.FrameEvents;
        if (!runtime.Input.MultiTouchEnabled)
        {
            ReleaseExtraTouches();
        }

        if (events.Count == 0)
        {
            return;
        }

        Canvas.ForceUpdateCanvases(runtime);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(Pointer(e.PointerId), e.Position);
                    break;
                case InputEventKind.PointerDown:
                    var pressed = Pointer(e.PointerId);
                    Move(pressed, e.Position);
                    Press(pressed);
                    break;
                case InputEventKind.PointerUp:
                    var released = Pointer(e.PointerId);
                    Move(released, e.Position);
                    Release(released);
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Position, e.Wheel);
                    break;
            }
        }
    }

    internal void Register(EventSystem eventSystem)
    {
        _eventSystems.Remove(eventSystem);
        _eventSystems.Add(eventSystem);
    }

    internal void Unregister(EventSystem eventSystem) => _eventSystems.Remove(eventSystem);

    private PointerEventData Pointer(int pointerId)
    {
        var pointer = GetPointer(pointerId);
        if (pointer is null)
        {
            pointer = new PointerEventData(pointerId);
            _pointers.Add(pointer);
        }

        return pointer;
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Reset();
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = Vector2.Zero;
        data.PointerCurrentRaycast = Raycast(position);
        UpdateHover(data, data.PointerCurrentRaycast.GameObject);
        if (!data.IsPressed || data.PointerDrag is null || data.Delta == Vector2.Zero)
        {
            return;
        }

        if (!data.Dragging && (!data.UseDragThreshold || Vector2.Distance(data.PressPosition, position) >= DragThreshold))
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            EventDispatch.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));

            // Dragging something else (a list behind a button) cancels the press on the button.
            if (data.PointerPress != data.PointerDrag)
            {
                EventDispatch.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }

        if (data.Dragging && data.PointerDrag is not null)
        {
            EventDispatch.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Press(PointerEventData data)
    {
        if (data.IsPressed)
        {
            return;
        }

        data.IsPressed = true;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        var target = data.PointerCurrentRaycast.GameObject;
        data.RawPointerPress = target;
        data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(target);
        var press = EventDispatch.ExecuteUp<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = press ?? EventDispatch.FindHandler<IPointerClickHandler>(target);
        if (data.PointerDrag is not null)
        {
            EventDispatch.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Release(PointerEventData data)
    {
        if (!data.IsPressed)
        {
            return;
        }

        // The target is the one found before any handler runs: a dragged piece that turns its
        // raycast blocking back on in its up handler must not catch its own drop.
        var target = data.PointerCurrentRaycast.GameObject;
        EventDispatch.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickHandler = EventDispatch.FindHandler<IPointerClickHandler>(target);
        if (data.EligibleForClick && data.PointerPress is not null && data.PointerPress == clickHandler)
        {
            EventDispatch.Execute<IPointerClickHandler>(data.PointerPress, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging && data.PointerDrag is not null)
        {
            EventDispatch.ExecuteUp<IDropHandler>(target, data, static (h, d) => h.OnDrop(d));
            EventDispatch.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsPressed = false;
        data.EligibleForClick = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;

        // A lifted finger hovers nothing; the mouse keeps hovering where it is.
        if (data.PointerId != 0)
        {
            UpdateHover(data, null);
            _pointers.Remove(data);
        }
    }

    private void Scroll(Vector2 position, float notches)
    {
        var data = Pointer(0);
        data.Reset();
        data.ScrollDelta = new Vector2(0f, notches);
        var target = Raycast(position).GameObject;
        EventDispatch.ExecuteUp<IScrollHandler>(target, data, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Sends exit to objects no longer under the pointer and enter to new ones, stopping at
    /// their common parent. What was entered is judged by the list of entered objects, not by
    /// walking up from the last one: that one may have moved to another parent or been
    /// destroyed since, and the objects above its old place must still hear their exit (and
    /// must not be held on to, with the whole scene they belong to, for the rest of the run).
    /// </summary>
    private void UpdateHover(PointerEventData data, GameObject? now)
    {
        var previous = data.PointerEnter;
        if (previous == now && (now is null || !now.IsDestroyed))
        {
            return;
        }

        var hovered = data.HoveredList;
        data.PointerEnter = now;

        // Exit innermost first (the list runs outermost to innermost), up to the common parent.
        _scratch.Clear();
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var entered = hovered[i];
            if (now is null || entered.IsDestroyed || now.IsDestroyed || !now.Transform.IsChildOf(entered.Transform))
            {
                hovered.RemoveAt(i);
                _scratch.Add(entered);
            }
        }

        for (var i = 0; i < _scratch.Count; i++)
        {
            EventDispatch.Execute<IPointerExitHandler>(_scratch[i], data, static (h, d) => h.OnPointerExit(d));
        }

        // Enter outermost first, so a parent knows before its child.
        _scratch.Clear();
        for (var t = now is { IsDestroyed: false } ? now.Transform : null; t is not null && !hovered.Contains(t.GameObject); t = t.Parent)
        {
            _scratch.Add(t.GameObject);
        }

        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            hovered.Add(_scratch[i]);
            EventDispatch.Execute<IPointerEnterHandler>(_scratch[i], data, static (h, d) => h.OnPointerEnter(d));
        }

        _scratch.Clear();
    }

    /// <summary>With multi-touch off, touches other than the first end as if lifted.</summary>
    private void ReleaseExtraTouches()
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var pointer = _pointers[i];
            if (pointer.PointerId == 0)
            {
                continue;
            }

            if (pointer.IsPressed)
            {
                Release(pointer);
            }
            else
            {
                UpdateHover(pointer, null);
                _pointers.Remove(pointer);
            }
        }
    }
}
