/*
 * A drop is matched by name alone: a mismatch is refused, while a match is aligned, snapped to the
 * bin, renamed and reported to the controller. The rename lets DragSorting recognise a sorted
 * piece when it is next pressed and give its kind back.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>A bin that takes every <see cref="DragSorting"/> piece of its name; the kind is listed in the placed list once per piece.</summary>
public sealed class DropSorting : Behaviour, IDropHandler
{
    public GameController? gameController;

    public bool isTrancsperancy;

    public void OnDrop(PointerEventData eventData)
    {
        var piece = eventData.PointerDrag;
        var gc = gameController;
        if (piece is null || gc is null)
        {
            return;
        }

        if (piece.Name != Name)
        {
            piece.GetComponent<PieceBehaviour>()?.Refused();
            return;
        }

        SoundsManager.controller?.DropSound();
        piece.Transform.Rotation = Transform.Rotation;
        piece.Transform.SetAsFirstSibling();
        if (piece.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
        }

        PieceMotion.Snap(piece, Transform);
        piece.GetComponent<DragSorting>()?.Placed();
        // The kind is read before the rename, since the controller must be given the kind and not
        // "Placed"; DragSorting later hands back a kind name in the same way.
        var kind = piece.Name;
        piece.Name = DragSorting.PlacedName;
        gc.Take(kind);
    }

    protected override void Awake()
    {
        gameController = GameController.OnMainCamera(Runtime);
        if (isTrancsperancy && GetComponent<Image>() is { } image)
        {
            image.AlphaHitTestMinimumThreshold = PieceBehaviour.ExactHitThreshold;
        }
    }
}
