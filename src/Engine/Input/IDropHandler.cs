namespace TidyPuzzle.Engine.Input;

public interface IDropHandler : IEventSystemHandler
{
    /// <summary>A drag ended over this object; PointerDrag is the dragged object.</summary>
    void OnDrop(PointerEventData eventData);
}
