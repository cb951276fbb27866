namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Marks a component that takes pointer events. Implement the specific handler interfaces
/// (<see cref="IPointerDownHandler"/> and the others) on a component; the event system calls
/// them on the object under the pointer, or on its nearest parent that has such a handler.
/// </summary>
public interface IEventSystemHandler
{
}
