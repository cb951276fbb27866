namespace TidyPuzzle.Engine.Input;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag of this object ended (after pointer up and drop).</summary>
    void OnEndDrag(PointerEventData eventData);
}
