namespace TidyPuzzle.Engine.Input;

public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel turned over this object; ScrollDelta.Y is positive away from the player.</summary>
    void OnScroll(PointerEventData eventData);
}
