namespace TidyPuzzle.Engine.Input;

public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved during a drag of this object.</summary>
    void OnDrag(PointerEventData eventData);
}
