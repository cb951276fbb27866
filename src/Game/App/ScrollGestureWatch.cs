using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Game.App;

/// <summary>
/// Sits beside a scroll view and notes when the player moves it by hand, with a drag or the
/// wheel, so that a position restored a moment later does not undo what they just did.
/// </summary>
public sealed class ScrollGestureWatch : Behaviour, IBeginDragHandler, IScrollHandler
{
    /// <summary>Moved by hand since the last <see cref="Forget"/>.</summary>
    public bool Moved { get; private set; }

    public void Forget() => Moved = false;

    public void OnBeginDrag(PointerEventData eventData) => Moved = true;

    public void OnScroll(PointerEventData eventData) => Moved = true;
}
