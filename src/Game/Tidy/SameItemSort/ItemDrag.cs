using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy.SameItemSort;

/// <summary>
/// An item of a same-item shelf: lifted out of its box it lies loose in "Item Container"
/// until it is dropped on a free slot; lifting one out of a full box of one kind uncounts it.
/// </summary>
public sealed class ItemDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string ItemContainerName = "Item Container";

    public GameController? gameController;

    public CanvasGroup canvasGroup = null!;

    public Transform? itemParent;

    public Transform itemContainer = null!;

    public bool itemPlaced;

    public void OnBeginDrag(PointerEventData eventData)
    {
        SoundsManager.controller?.PickSound();
        Transform.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        canvasGroup.Alpha = 0.75f;
        canvasGroup.BlocksRaycasts = false;
        var box = Transform.Parent;
        if (box is not null && box.GameObject.Name == ItemDrop.CompletedName && gameController is { } gc)
        {
            box.GameObject.Name = ItemDrop.UncompletedName;
            gc.GiveBack();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
        itemParent = Transform.Parent;
        if (!itemPlaced || itemParent is null)
        {
            return;
        }

        var item = Transform.Position;
        var box = itemParent.Position;
        if (Vector2.Distance(new Vector2(item.X, item.Y), new Vector2(box.X, box.Y)) > 25f)
        {
            Transform.SetParent(itemContainer);
            itemPlaced = false;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.LocalScale = new Vector3(1f, 1f, 0f);
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
    }

    protected override void Awake()
    {
        gameController = GameController.OnMainCamera(Runtime);
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

        // Looked up from the level's own root first: while a level is being created its
        // later parts are not awake yet, so a search of the live scene could miss it.
        itemContainer = GetComponentInParent<ModelInfo>()?.Transform.Find(ItemContainerName)
            ?? Runtime.Find(ItemContainerName)?.Transform
            ?? throw new InvalidOperationException($"Item '{Name}' needs an object named \"{ItemContainerName}\" to lie in when it is out of its box.");
    }
}
