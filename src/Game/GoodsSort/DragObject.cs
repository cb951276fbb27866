using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// A good on the shelf: it grows when picked up, follows the pointer above the whole shelf
/// while dragged and is set down by whatever it is dropped on (a slot or the background).
/// One that nothing set down goes back to the place it came from.
/// </summary>
public sealed class DragObject : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly Color Lifted = new(1f, 1f, 1f, 0.8f);

    public Vector3 dragObjPos;

    public Transform? ParentAfterDrag;

    public Image? image;

    public int index;

    [NotCloned]
    private bool _held;

    [NotCloned]
    private Transform? _cameFrom;

    [NotCloned]
    private bool _placed;

    [NotCloned]
    private bool _awaitsPlace;

    /// <summary>Between the start and the end of a drag that picking up allowed.</summary>
    [field: NotCloned]
    public bool IsDragged { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Until the controller has marked the occupied places, a good lifted off its place would free nothing.
        if (GoodsSort.OnMainCamera(Runtime) is not { PlacesMarked: true })
        {
            return;
        }

        _held = true;
        SoundsManager.controller?.PickSound();
        Tweens.ScaleTo(GameObject, new Vector3(1.3f, 1.3f, 0f), new TweenRequest { Duration = 1f, Ease = Ease.EaseOutExpo });
        if (image is not null)
        {
            image.Color = Lifted;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        Tweens.ScaleTo(GameObject, new Vector3(1f, 1f, 0f), new TweenRequest { Duration = 1f, Ease = Ease.EaseOutExpo });
        if (image is not null)
        {
            image.Color = Color.White;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_held || Transform.Parent?.GameObject.GetComponent<DropObject>() is not { } slot)
        {
            return;
        }

        IsDragged = true;
        _placed = false;
        _awaitsPlace = false;
        _cameFrom = Transform.Parent;
        for (var place = 0; place < DropObject.PlaceCount; place++)
        {
            if (Vector3.Distance(Transform.LocalPosition, slot.childs[place]) <= DropObject.OnPlace)
            {
                slot.checkSlots[place] = false;
                index = place;
                break;
            }
        }

        Transform.SetParent(_cameFrom.Parent, worldPositionStays: true);
        Transform.SetAsLastSibling();
        if (image is not null)
        {
            image.RaycastTarget = false;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragged)
        {
            return;
        }

        dragObjPos = new Vector3(eventData.Position, 0f);
        Transform.Position = dragObjPos;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragged)
        {
            return;
        }

        IsDragged = false;
        Transform.SetParent(ParentAfterDrag, worldPositionStays: true);
        if (image is not null)
        {
            image.RaycastTarget = true;
        }

        if (!TransitionEffect.IsGameStart)
        {
            BackToOwnPlace();
            return;
        }

        StartCoroutine(BackUnlessPlaced());
    }

    /// <summary>Back on place <see cref="index"/> of <see cref="ParentAfterDrag"/>, which is taken again.</summary>
    public void BackToOwnPlace()
    {
        Transform.SetParent(ParentAfterDrag, worldPositionStays: true);
        if (ParentAfterDrag?.GameObject.GetComponent<DropObject>() is { } slot)
        {
            slot.Take(index);
            Transform.LocalPosition = slot.childs[index];
        }

        Placed();
    }

    /// <summary>Back to the slot the drag started from, on its own place.</summary>
    public void BackToWhereItCameFrom()
    {
        ParentAfterDrag = _cameFrom;
        BackToOwnPlace();
    }

    /// <summary>A slot will set this good down one frame from now.</summary>
    public void AwaitPlace() => _awaitsPlace = true;

    /// <summary>Something has set this good down; it need not go back by itself.</summary>
    public void Placed()
    {
        _placed = true;
        _awaitsPlace = false;
    }

    protected override void Start()
    {
        image = GetComponent<Image>();
        ParentAfterDrag = Transform.Parent;
    }

    private TweenService Tweens => TweenService.For(Runtime);

    // A release over something that takes no drops (the header, the timer) set the good down
    // nowhere; once a slot has had its frame to place it, it goes back where it came from.
    private IEnumerator BackUnlessPlaced()
    {
        yield return null;
        if (!_placed && !_awaitsPlace)
        {
            BackToOwnPlace();
        }
    }
}
