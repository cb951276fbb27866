namespace TidyPuzzle.Engine.Input;

public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved past the drag threshold while pressing this object.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
