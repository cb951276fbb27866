using System.Globalization;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A piece that belongs on the target of its own name (<see cref="Dropitem"/>). In a
/// <see cref="LevelType.Sequence"/> level only the next number may go, and only the piece
/// placed last may be taken out again. While it is dragged, its outline in the reference
/// layer shows; let go where nothing takes it, it stays, tilted; refused by a target, it
/// also glides back to where it last lay.
/// </summary>
public sealed class DragManager : PieceBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    /// <summary>The current press is on a locked piece of a sequence level.</summary>
    public bool SeqPlaced;

    public void OnPointerDown(PointerEventData eventData)
    {
        var gc = gameController;
        if (gc is null || !gc.islvlPlaying)
        {
            return;
        }

        SoundsManager.controller?.PickSound();
        if (gc.modelInfo?.leveltype == LevelType.Sequence)
        {
            var a = int.Parse(Name, CultureInfo.InvariantCulture);
            if (a == gc.sequenceTack - 1)
            {
                gc.sequenceTack = a;
                gc.GiveBack(Name);
            }
            else if (a < gc.sequenceTack)
            {
                SeqPlaced = true;
                return;
            }
        }
        else
        {
            gc.GiveBack(Name);
        }

        PickedUp();
        PieceMotion.Lift(Transform, canvasGroup, Default_angle);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (SeqPlaced || gameController is not { islvlPlaying: true })
        {
            return;
        }

        Outline()?.SetActive(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (SeqPlaced || gameController is not { islvlPlaying: true })
        {
            return;
        }

        Transform.Position = PieceMotion.Follow(Transform, eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (gameController is not { islvlPlaying: true })
        {
            return;
        }

        if (SeqPlaced)
        {
            SeqPlaced = false;
            return;
        }

        SetDownTilted();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // The outline goes whatever the state: the last piece ends play in its own drop, and
        // its outline must not stay lit over the solved scene.
        Outline()?.SetActive(false);
        if (SeqPlaced || gameController is not { islvlPlaying: true })
        {
            return;
        }

        SettleAfterRelease();
    }

    /// <summary>The object of the reference layer that shows where this piece goes: same group index, same name.</summary>
    private Engine.Core.GameObject? Outline()
    {
        var reference = gameController?.LevelReference;
        var group = Transform.Parent;
        if (reference is null || group is null || group.SiblingIndex >= reference.ChildCount)
        {
            return null;
        }

        return reference.GetChild(group.SiblingIndex).Find(Name)?.GameObject;
    }
}
