using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>A piece of rubbish: dragged to a bin, tilted where it is let go anywhere else.</summary>
public sealed class GarbageDrag : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CanvasGroup canvasGroup = null!;

    public GameController? gameController;

    public bool isrotaion = true;

    public Vector3 Default_angle;

    public int z = 1;

    /// <summary>A bin has taken the piece: it is shrinking away and must not be picked up again.</summary>
    [NotCloned]
    private bool _disposed;

    public bool IsDisposed => _disposed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_disposed || gameController is not { islvlPlaying: true })
        {
            return;
        }

        SoundsManager.controller?.PickSound();
        canvasGroup.Alpha = 0.75f;
        canvasGroup.BlocksRaycasts = false;
        Transform.LocalScale = new Vector3(1.1f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_disposed || gameController is not { islvlPlaying: true })
        {
            return;
        }

        canvasGroup.Alpha = 0.75f;
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_disposed || gameController is not { islvlPlaying: true })
        {
            return;
        }

        Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_disposed)
        {
            return;
        }

        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_disposed || gameController is not { islvlPlaying: true })
        {
            return;
        }

        z = -z;
        Transform.EulerAngles = Default_angle + new Vector3(0f, 0f, 10f * z);
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Called by the bin that took the piece: from now on the pointer passes through it.</summary>
    internal void Dispose()
    {
        _disposed = true;
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        gameController = GameController.OnMainCamera(Runtime);
        Default_angle = isrotaion ? Vector3.Zero : Transform.EulerAngles;
    }
}
