using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A piece of rubbish: dragged to a bin, tilted where it is let go anywhere else. It keeps its
/// turn and its place in the drawing order while held, and a bin that takes it shrinks it away.
/// </summary>
public sealed class GarbageDrag : PieceBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A bin has taken the piece: it is shrinking away and must not be picked up again.</summary>
    [Engine.Core.NotCloned]
    private bool _disposed;

    public bool IsDisposed => _disposed;

    private bool InPlay => !_disposed && gameController is { islvlPlaying: true };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!InPlay)
        {
            return;
        }

        SoundsManager.controller?.PickSound();
        PieceMotion.Hold(Transform, canvasGroup);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (InPlay)
        {
            PieceMotion.SeeThrough(canvasGroup);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (InPlay)
        {
            Transform.Position = PieceMotion.Follow(Transform, eventData.Position);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_disposed)
        {
            PieceMotion.Solid(canvasGroup);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (InPlay)
        {
            SetDownTilted();
        }
    }

    /// <summary>Called by the bin that took the piece: from now on the pointer passes through it.</summary>
    internal void Dispose()
    {
        _disposed = true;
        if (canvasGroup is not null)
        {
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Interactable = false;
        }
    }
}
