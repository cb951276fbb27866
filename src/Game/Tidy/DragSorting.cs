using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A piece sorted by kind: any <see cref="DropSorting"/> bin of its name takes it. A sorted
/// piece is named "Placed"; picking it up gives it its kind back.
/// </summary>
public sealed class DragSorting : PieceBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public const string PlacedName = "Placed";

    /// <summary>Set between the begin and the end of a drag.</summary>
    public bool isdragging;

    // The kind the piece had when created, for when the name found in its group is no kind at all.
    [Engine.Core.NotCloned]
    private string _kind = string.Empty;

    public void OnPointerDown(PointerEventData eventData)
    {
        var gc = gameController;
        if (gc is null || !gc.islvlPlaying)
        {
            return;
        }

        SoundsManager.controller?.PickSound();
        PickedUp();
        PieceMotion.Lift(Transform, canvasGroup, Default_angle);
        if (Name != PlacedName)
        {
            return;
        }

        // The group of the pieces layer with this piece's group index, read after the move to
        // the end; its child at the piece's first index should bear the kind. With several
        // pieces of a group sorted, that child can itself be a sorted one, so the piece falls
        // back to its own kind rather than stay "Placed" (and stuck) for good.
        var group = Transform.Parent;
        var pieces = gc.ChildReference;
        var found = group is not null && pieces is not null && group.SiblingIndex < pieces.ChildCount
            && SiblingIndex < pieces.GetChild(group.SiblingIndex).ChildCount
                ? pieces.GetChild(group.SiblingIndex).GetChild(SiblingIndex).GameObject.Name
                : PlacedName;
        Name = found == PlacedName ? _kind : found;
        gc.GiveBack(Name);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (gameController is { islvlPlaying: true })
        {
            isdragging = true;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (gameController is { islvlPlaying: true })
        {
            Transform.Position = PieceMotion.Follow(Transform, eventData.Position);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isdragging = false;
        if (gameController is { islvlPlaying: true })
        {
            SettleAfterRelease();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (gameController is not { islvlPlaying: true })
        {
            return;
        }

        SetDownTilted();
    }

    protected override void Awake()
    {
        base.Awake();
        _kind = Name;
    }
}
