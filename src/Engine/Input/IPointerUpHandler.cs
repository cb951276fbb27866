namespace TidyPuzzle.Engine.Input;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The press that this object received ended, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
