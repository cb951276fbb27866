using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// An item that goes into a <see cref="ContainerDrop"/> of its kind. Dragged far enough out
/// of the container it sits in, it leaves it: the container is uncounted if it was full, and
/// renamed "Empty" if the item was its only child.
/// </summary>
public sealed class ItemDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far from its container's middle an item must be dragged to come out.</summary>
    public const float LeaveDistance = 165f;

    public GameController? gameController;

    public CanvasGroup? canvasGroup;

    /// <summary>The item sits in a container; items that start in one are authored with it set.</summary>
    public bool itemPlaced;

    /// <summary>The item's parent while it is dragged.</summary>
    public Transform? container;

    public void OnBeginDrag(PointerEventData eventData)
    {
        SoundsManager.controller?.PickSound();
        Transform.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0.5f;
            canvasGroup.BlocksRaycasts = false;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        container = Transform.Parent;
        Transform.Position = PieceMotion.Follow(Transform, eventData.Position);
        if (!itemPlaced || container is null || ContainerDrop.Distance(container, Transform) <= LeaveDistance)
        {
            return;
        }

        var count = container.ChildCount;
        if (gameController is { } gc && container.GameObject.GetComponent<ContainerDrop>() is { } drop && count == drop.ChildCount)
        {
            gc.GiveBack();
        }

        if (count == 1)
        {
            container.GameObject.Name = ContainerDrop.EmptyName;
        }

        if (gameController?.CurrentLevel is { } level)
        {
            Transform.SetParent(level.Transform);
            Transform.SetAsLastSibling();
        }

        itemPlaced = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.LocalScale = new Vector3(1f, 1f, 0f);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.BlocksRaycasts = true;
        }

        if (!itemPlaced)
        {
            LooseRest.Settle(Transform, gameController);
        }
    }

    protected override void Awake()
    {
        gameController = GameController.OnMainCamera(Runtime);
        canvasGroup = GetComponent<CanvasGroup>();
    }
}
