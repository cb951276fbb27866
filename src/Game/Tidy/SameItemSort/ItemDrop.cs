using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy.SameItemSort;

/// <summary>
/// A slot of a same-item box. The box's first <see cref="totalPlaces"/> children are its
/// slots, the items dropped in follow them; a box whose items are all of one kind is named
/// "Completed" and counts one.
/// </summary>
public sealed class ItemDrop : Behaviour, IDropHandler
{
    public const string CompletedName = "Completed";

    public const string UncompletedName = "Uncompleted";

    private static readonly TweenRequest Snap = new() { Duration = 0.5f, Ease = Ease.Spring };

    public GameController? gameController;

    public int totalChild_Place;

    public int totalPlaces;

    public void OnDrop(PointerEventData eventData)
    {
        // Only same-item pieces go on a slot: anything else dragged over the shelf is let be.
        if (eventData.PointerDrag?.GetComponent<ItemDrag>() is not { } item)
        {
            return;
        }

        SoundsManager.controller?.DropSound();
        TweenService.For(Runtime).MoveTo(item.GameObject, Transform.Position, Snap);
        var box = Transform.Parent!;
        item.Transform.SetParent(box);
        Name = item.Name;
        item.itemPlaced = true;

        // A box already counted stays counted once, however often it is topped up.
        if (box.GameObject.Name != CompletedName && box.ChildCount >= totalChild_Place && ItemsAlike(box) && gameController is { } gc)
        {
            gc.Take();
            box.GameObject.Name = CompletedName;
        }
    }

    /// <summary>True when the items that follow the slots all bear the first item's name.</summary>
    private bool ItemsAlike(Transform box)
    {
        if (totalPlaces >= totalChild_Place)
        {
            return false;
        }

        var first = box.GetChild(totalPlaces).GameObject.Name;
        var alike = 0;
        for (var i = totalPlaces; i < totalChild_Place; i++)
        {
            if (box.GetChild(i).GameObject.Name == first)
            {
                alike++;
            }
        }

        return alike >= totalPlaces;
    }

    protected override void Awake() =>
        gameController = GameController.OnMainCamera(Runtime);
}
