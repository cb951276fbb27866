using System.Numerics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A piece of the first-run tutorial (<see cref="isDragable"/> set) or its target (clear).
/// Pieces move only once the hand has shown the way; a target takes the piece of its name.
/// </summary>
public sealed class TutorialDrag : Engine.Core.Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public CanvasGroup? canvasGroup;

    /// <summary>Set on the pieces, clear on the targets; a piece loses it once placed.</summary>
    public bool isDragable;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Moves)
        {
            return;
        }

        SoundsManager.controller?.PickSound();
        PieceMotion.Lift(Transform, canvasGroup, Vector3.Zero);
        if (Name == "5" && LeftPuzzleTutorial.instance?.Hand is { } hand)
        {
            hand.SetActive(false);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Moves && canvasGroup is not null)
        {
            canvasGroup.Alpha = 0.75f;
            canvasGroup.BlocksRaycasts = false;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Moves)
        {
            Transform.Position = PieceMotion.Follow(Transform, eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Moves)
        {
            return;
        }

        Show();
        Transform.LocalScale = Vector3.One;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Moves)
        {
            Show();
        }
    }

    public void OnDrop(PointerEventData eventData)
    {
        // A placed piece is no longer draggable, which makes it look like a target: a short
        // drag of it let go over itself must not count it again.
        var dragged = eventData.PointerDrag;
        if (isDragable || dragged is null || dragged == GameObject || dragged.Name != Name
            || dragged.GetComponent<TutorialDrag>() is not { isDragable: true } piece)
        {
            return;
        }

        SoundsManager.controller?.DropSound();
        piece.isDragable = false;
        TweenService.For(Runtime).MoveTo(dragged, Transform.Position, new TweenRequest { Duration = 0.5f, Ease = Ease.Spring });
        if (LeftPuzzleTutorial.instance is { } tutorial)
        {
            tutorial.SetObjs = tutorial.Objcount + 1;
        }
    }

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    private bool Moves => isDragable && LeftPuzzleTutorial.isStart;

    private void Show()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.BlocksRaycasts = true;
        }
    }
}
