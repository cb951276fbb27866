using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// The state of one pointer, handed to every handler. One instance lives per pointer and is
/// reused from event to event, so handlers must copy what they want to keep. Positions are
/// reference pixels with the origin at the bottom-left and y up.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<GameObject> _hovered = [];

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the mouse (and the first touch); others are further touches.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel turn of a scroll event (y positive away from the player, in notches).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The innermost object the pointer is over.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>Every object the pointer is over: <see cref="PointerEnter"/> and its parents up to where enter events stopped.</summary>
    public IReadOnlyList<GameObject> Hovered => _hovered;

    /// <summary>The object that took the current press (its down handler, else its click handler), until release or until a drag of something else starts.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the press actually landed on, with or without a handler.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object being dragged (the drag handler found at the press), or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>A drag has started (the pointer moved past the threshold while pressed).</summary>
    public bool Dragging { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Release on the pressed object will count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What was under the pointer when the press began.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Whether a drag must first pass the event system's drag threshold (set false in an initialise-drag handler to drag at once).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal List<GameObject> HoveredList => _hovered;

    internal void Reset() => Used = false;
}
