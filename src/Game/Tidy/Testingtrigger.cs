using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A piece that is put away by dragging it until its trigger touches a zone named "Right" or
/// "Left": the zone takes it at once, even before it is let go. Which zone a piece can touch
/// at all is a matter of the physics layers the level gives piece and zone. A taken piece
/// pops into its zone with a puff of sparkles before it goes; one let go over a zone that
/// does not take it goes back to where it was picked up, so it never looks placed.
/// </summary>
public sealed class Testingtrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerEnter2D
{
    public const string RightZone = "Right";

    public const string LeftZone = "Left";

    public CanvasGroup canvasGroup = null!;

    public GameController? gameController;

    public int SiblingIndex;

    public bool isTriggered;

    /// <summary>How long a taken piece takes to shrink into its zone.</summary>
    public const float PopSeconds = 0.25f;

    /// <summary>How long a piece let go over the wrong zone takes to go back.</summary>
    public const float ReturnSeconds = 0.35f;

    private static readonly Color SparkleColour = Color.FromHex("#FFD54F");

    [NotCloned]
    private Vector3 _pickedUpAt;

    private TweenService Tweens => TweenService.For(Runtime);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isTriggered)
        {
            return;
        }

        Tweens.Stop(GameObject);
        _pickedUpAt = Transform.Position;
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
        if (isTriggered)
        {
            return;
        }

        canvasGroup.Alpha = 0.5f;
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isTriggered)
        {
            Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isTriggered)
        {
            return;
        }

        canvasGroup.Alpha = 0.75f;
        Transform.SiblingIndex = SiblingIndex;
        canvasGroup.BlocksRaycasts = true;
        Transform.LocalScale = Vector3.One;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (isTriggered)
        {
            return;
        }

        Transform.SiblingIndex = SiblingIndex;
        canvasGroup.Alpha = 0.75f;
        canvasGroup.BlocksRaycasts = true;
        if (OverAZone())
        {
            Tweens.MoveTo(GameObject, _pickedUpAt, new TweenRequest { Duration = ReturnSeconds, Ease = Ease.EaseOutBack });
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isTriggered || (other.Name != RightZone && other.Name != LeftZone) || gameController is not { } gc)
        {
            return;
        }

        isTriggered = true;
        SoundsManager.controller?.DropSound();
        gc.Take(Name);
        PopInto(other.Transform);
    }

    /// <summary>Shrinks into the middle of the zone with a puff of sparkles, then goes; it takes no pointer on the way.</summary>
    private void PopInto(Transform zone)
    {
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Alpha = 1f;
        if (GetComponent<Collider2D>() is { } trigger)
        {
            trigger.Enabled = false;
        }

        var step = new TweenRequest { Duration = PopSeconds, Ease = Ease.EaseInBack };
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, zone.Position, step with { Ease = Ease.EaseOutQuad });
        Tweens.ScaleTo(GameObject, Vector3.Zero, step);
        if (Transform.Parent is { } group)
        {
            SparkleBurst.Spawn(group, zone.Position, SparkleColour);
        }

        Runtime.Destroy(GameObject, PopSeconds);
    }

    /// <summary>True when the piece lies over any zone of its level; one that would take it has already done so.</summary>
    private bool OverAZone()
    {
        if (Transform is not RectTransform piece || gameController?.ChildReference is not { } layer)
        {
            return false;
        }

        var here = piece.WorldRect;
        foreach (var node in layer.Children)
        {
            if (node.Name is RightZone or LeftZone && node is RectTransform zone && node.GameObject.GetComponent<Collider2D>() is not null && Overlap(here, zone.WorldRect))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        gameController = GameController.OnMainCamera(Runtime);
    }
}
