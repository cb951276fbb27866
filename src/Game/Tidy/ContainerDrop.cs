using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A container for <see cref="ItemDrag"/> items. It takes items of its own name, or, named
/// "Empty", the first item of any kind and then that kind. It counts one placement the
/// moment it holds <see cref="ChildCount"/> children. A refused item makes it shake.
/// </summary>
public sealed class ContainerDrop : Behaviour, IDropHandler
{
    /// <summary>The name of a container that holds nothing and takes any kind.</summary>
    public const string EmptyName = "Empty";

    /// <summary>The item last dropped.</summary>
    public Transform? item;

    public ItemDrag? itemDrag;

    /// <summary>Largest distance, in canvas units, between container and item at which a drop goes in.</summary>
    public int boundary;

    /// <summary>Children of a full container.</summary>
    public int ChildCount;

    public GameController? gameController;

    /// <summary>
    /// How far apart a container and an item are, in canvas units. Both are measured in the
    /// canvas, whichever of them is the other's parent, so the reach of a drop and of a pull
    /// out is the same whether the item is in the container or lies outside it.
    /// </summary>
    public static float Distance(Transform container, Transform item)
    {
        var a = container.Position;
        var b = item.Position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    public void OnDrop(PointerEventData eventData)
    {
        var dropped = eventData.PointerDrag;
        var drag = dropped?.GetComponent<ItemDrag>();
        if (dropped is null || drag is null)
        {
            return;
        }

        item = dropped.Transform;
        itemDrag = drag;
        var d = Distance(Transform, item);
        if (Name == dropped.Name)
        {
            if (d < boundary && !drag.itemPlaced)
            {
                TakeIn();
                if (Transform.ChildCount == ChildCount && gameController is { } gc)
                {
                    gc.Take();
                }
            }
        }
        else if (Name == EmptyName && d < boundary && !drag.itemPlaced)
        {
            Name = dropped.Name;
            TakeIn();
        }

        if (!drag.itemPlaced)
        {
            TweenService.For(Runtime).ShakePosition(GameObject, new Vector3(25f, 0f, 0f), new TweenRequest { Duration = 0.25f });
        }
    }

    protected override void Awake() => gameController = GameController.OnMainCamera(Runtime);

    private void TakeIn()
    {
        SoundsManager.controller?.DropSound();
        itemDrag!.itemPlaced = true;
        item!.SetParent(Transform, worldPositionStays: true);
    }
}
