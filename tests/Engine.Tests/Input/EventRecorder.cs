/*
 * A test component that turns pointer callbacks into short text entries, so a test can compare the
 * order of events as strings. It also acts as a simple draggable piece: it follows the pointer
 * during a drag and can stop blocking raycasts while pressed. Tests usually give several recorders
 * one list, which puts the events of different objects in a single sequence.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Input;

/// <summary>Writes every pointer event it gets to a shared log as "name:event".</summary>
internal sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Starts as a list of its own; events of several objects are interleaved only after a test
    /// assigns them the same list.
    /// </summary>
    public List<string> Events { get; set; } = [];

    /// <summary>Behave like a held piece: stop blocking raycasts from press to release.</summary>
    public bool LetThroughWhileHeld { get; set; }

    public bool RecordDrags { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => Events.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Name}:exit");

    public void OnPointerDown(PointerEventData eventData)
    {
        Events.Add($"{Name}:down");
        if (LetThroughWhileHeld)
        {
            // Without this the held object would stay under the pointer and hide the slot that
            // should get the drop. It needs a CanvasGroup on the same object, or the call fails on
            // null.
            GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Events.Add($"{Name}:up");
        if (LetThroughWhileHeld)
        {
            GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name}:click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{Name}:begin");

    public void OnDrag(PointerEventData eventData)
    {
        if (RecordDrags)
        {
            Events.Add($"{Name}:drag");
        }

        // The object moves on each drag event, whether or not it is recorded; its depth is reset
        // to 0.
        Transform.Position = new System.Numerics.Vector3(eventData.Position, 0f);
    }

    public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Name}:end");

    /// <summary>
    /// Written by the object dropped on, with the dragged one in brackets: "SlotB:drop(Piece)".
    /// With no dragged object the brackets are empty.
    /// </summary>
    public void OnDrop(PointerEventData eventData) => Events.Add($"{Name}:drop({eventData.PointerDrag?.Name})");
}
