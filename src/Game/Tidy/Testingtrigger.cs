using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A piece that is put away by dragging it until its trigger touches a zone named "Right" or
/// "Left": the zone takes it at once, even before it is let go. Which zone a piece can touch
/// at all is a matter of the physics layers the level gives piece and zone.
/// </summary>
public sealed class Testingtrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerEnter2D
{
    public const string RightZone = "Right";

    public const string LeftZone = "Left";

    public CanvasGroup canvasGroup = null!;

    public GameController? gameController;

    public int SiblingIndex;

    public bool isTriggered;

    public void OnPointerDown(PointerEventData eventData)
    {
        SoundsManager.controller?.PickSound();
        canvasGroup.Alpha = 0.55f;
        canvasGroup.BlocksRaycasts = false;
        Transform.LocalScale = new Vector3(1.1f);
        SiblingIndex = Transform.SiblingIndex;
        Transform.SetAsLastSibling();
        Transform.EulerAngles = Vector3.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        canvasGroup.Alpha = 0.5f;
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEventData eventData) => Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);

    public void OnPointerUp(PointerEventData eventData)
    {
        canvasGroup.Alpha = 0.75f;
        Transform.SiblingIndex = SiblingIndex;
        canvasGroup.BlocksRaycasts = true;
        Transform.LocalScale = Vector3.One;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.SiblingIndex = SiblingIndex;
        canvasGroup.Alpha = 0.75f;
        canvasGroup.BlocksRaycasts = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isTriggered || (other.Name != RightZone && other.Name != LeftZone) || gameController is not { } gc)
        {
            return;
        }

        isTriggered = true;
        SoundsManager.controller?.DropSound();
        gc.Taken.Add(Name);
        gc.SetObjs = gc.Taken.Count;
        Runtime.Destroy(GameObject);
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        gameController = GameController.OnMainCamera(Runtime);
    }
}
