namespace TidyPuzzle.Engine.Input;

public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A press landed on this object (or bubbled up to it from a child without a handler).</summary>
    void OnPointerDown(PointerEventData eventData);
}
