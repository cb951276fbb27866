namespace TidyPuzzle.Engine.Input;

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Press and release on the same object with no drag in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
