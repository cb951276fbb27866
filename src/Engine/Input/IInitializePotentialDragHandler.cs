namespace TidyPuzzle.Engine.Input;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press landed on this drag handler; the drag itself starts once the pointer moves past the drag threshold.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
