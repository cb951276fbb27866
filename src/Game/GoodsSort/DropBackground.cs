using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>The screen behind the shelf: a good let go anywhere off the slots goes back to its place.</summary>
public sealed class DropBackground : Behaviour, IDropHandler
{
    public GameObject? dropped;

    public DragObject? draggableItem;

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag?.GetComponent<DragObject>() is not { IsDragged: true } item)
        {
            return;
        }

        dropped = item.GameObject;
        draggableItem = item;
        item.Transform.SetAsLastSibling();
        item.BackToOwnPlace();
        SoundsManager.controller?.DropSound();
    }
}
