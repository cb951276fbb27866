/*
 * Matches a dropped piece to this object by name, and in a sequence level also by turn. OnDrop
 * decides, and Collect snaps an accepted piece here and reports it to the GameController found in
 * Awake, whose Taken list keeps a name from being collected here twice. A piece that is not
 * collected is told so through Refused.
 */
using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The place of a <see cref="DragManager"/> piece of the same name. In a sequence level it
/// takes the piece only when its number is the next one due.
/// </summary>
public sealed class Dropitem : Behaviour, IDropHandler
{
    public GameController? gameController;

    /// <summary>The number of the piece last dropped here.</summary>
    public int sequence;

    public bool isTrancsperancy;

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.PointerDrag;
        var gc = gameController;
        if (dragged is null || gc is null)
        {
            return;
        }

        var collected = false;
        if (gc.modelInfo?.leveltype == LevelType.Sequence)
        {
            // TryParse overwrites sequence even when it fails, leaving 0. NumberStyles.None
            // accepts digits only, so "-1" or " 3" does not parse; "3" passes only while
            // sequenceTack is 3.
            if (int.TryParse(dragged.Name, NumberStyles.None, CultureInfo.InvariantCulture, out sequence)
                && dragged.Name == Name && sequence == gc.sequenceTack)
            {
                if (!gc.Taken.Contains(dragged.Name))
                {
                    Collect(gc, dragged);
                    collected = true;
                }

                // The turn moves on even when the name was already in Taken, so after "3" the
                // place named "4" is due.
                gc.sequenceTack++;
            }
        }
        else if (dragged.Name == Name && !gc.Taken.Contains(dragged.Name))
        {
            Collect(gc, dragged);
            collected = true;
        }

        if (!collected)
        {
            dragged.GetComponent<PieceBehaviour>()?.Refused();
        }
    }

    protected override void Awake()
    {
        gameController = GameController.OnMainCamera(Runtime);
        if (isTrancsperancy && GetComponent<Image>() is { } image)
        {
            image.AlphaHitTestMinimumThreshold = PieceBehaviour.ExactHitThreshold;
        }
    }

    private void Collect(GameController gc, GameObject piece)
    {
        SoundsManager.controller?.DropSound();
        var manager = piece.GetComponent<DragManager>();
        if (manager is not null)
        {
            piece.Transform.SiblingIndex = manager.SiblingIndex;
            manager.Placed();
        }

        piece.Transform.Rotation = Transform.Rotation;
        if (piece.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
        }

        PieceMotion.Snap(piece, Transform);
        // Comes last because Take can complete the level when the count reaches TotalObj, and by
        // then the piece is already in position.
        gc.Take(piece.Name);
    }
}
