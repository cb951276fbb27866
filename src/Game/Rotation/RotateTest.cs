using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// A piece of a rotation picture, turned by dragging round its centre. A press on the piece's
/// collider takes hold of it, keeping the offset between the piece's angle and the pointer's;
/// while that press is held and the pointer is over the collider the piece turns with the
/// pointer, drawn above the other pieces. A release within 2.5 degrees of upright, whichever
/// way round the piece got there, sets it for good: it clicks and eases to exactly upright,
/// so the seams of the finished picture run straight.
/// </summary>
public sealed class RotateTest : Behaviour
{
    public const float SetWithin = 2.5f;

    /// <summary>How long a set piece takes to settle upright.</summary>
    public const float SettleSeconds = 0.2f;

    /// <summary>The piece's centre on the screen, taken at the press.</summary>
    public Vector3 screenPos;

    public Camera? cam;

    public Collider2D? col;

    public float initalAngle;

    public float angle;

    public float finalAngle;

    public Vector3 currentAngle;

    public bool RotationSet;

    public RotatorGameController? gameController;

    // Only the press that began on this piece turns it: a pointer held down elsewhere and slid
    // over it would otherwise turn it with a grip left over from an earlier press.
    [NotCloned]
    private bool _gripped;

    /// <summary>Counts the piece as set with the level's controller.</summary>
    public void SetFrame()
    {
        if (gameController is { } controller)
        {
            controller.FrameSet++;
        }
    }

    /// <summary>The piece not yet set whose collider lies under a canvas point, if any: what the play cursor's turn key turns.</summary>
    public static Transform? Under(GameRuntime runtime, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var physics = PhysicsWorld2D.Of(runtime);
        foreach (var piece in runtime.FindObjectsOfType<RotateTest>())
        {
            var at = piece.Transform is RectTransform || Camera.Main(runtime) is not { } camera ? screen : camera.ScreenToWorld2D(screen);
            if (!piece.RotationSet && piece.GetComponent<Collider2D>() is { } collider && physics.OverlapPoint(at) == collider)
            {
                return piece.Transform;
            }
        }

        return null;
    }

    /// <summary>An angle as it looks: the same turn read from -180 to 180 degrees.</summary>
    public static float AsSeen(float degrees)
    {
        var turn = degrees % 360f;
        return turn > 180f ? turn - 360f : turn <= -180f ? turn + 360f : turn;
    }

    protected override void Start()
    {
        cam = Camera.Main(Runtime);
        col = GetComponent<Collider2D>();
        gameController = RotatorGameController.OnMainCamera(Runtime);
    }

    protected override void Update()
    {
        if (RotationSet)
        {
            return;
        }

        var input = Runtime.Input;
        var pointer = input.PointerPosition;
        var over = col is not null && PhysicsWorld2D.Of(Runtime).OverlapPoint(PointerSpace.PointerAt(Transform)) == col;
        if (input.PointerDownThisFrame && over)
        {
            _gripped = true;

            // The piece in hand sweeps over its neighbours, not under them.
            Transform.SetAsLastSibling();
            var centre = PointerSpace.ScreenPoint(Transform);
            screenPos = new Vector3(centre, 0f);
            var right = Transform.Right;
            var now = MathF.Atan2(right.Y, right.X) * PointerSpace.Degrees;
            initalAngle = now - (MathF.Atan2(pointer.Y - centre.Y, pointer.X - centre.X) * PointerSpace.Degrees);

            // What the turn below gives on this frame; set here too, for a press let go within the same frame.
            finalAngle = now;
        }

        if (_gripped && input.PointerHeld && over)
        {
            angle = MathF.Atan2(pointer.Y - screenPos.Y, pointer.X - screenPos.X) * PointerSpace.Degrees;
            finalAngle = angle + initalAngle;
            currentAngle = new Vector3(0f, 0f, finalAngle);
            Transform.EulerAngles = currentAngle;
        }

        if (_gripped && !input.PointerHeld)
        {
            _gripped = false;
            // A piece turned the long way round stands upright at 360 or -360: it counts as it looks.
            var seen = AsSeen(finalAngle);
            if (MathF.Abs(seen) <= SetWithin && !RotationSet)
            {
                RotationSet = true;
                SoundsManager.controller?.click();
                Transform.EulerAngles = new Vector3(0f, 0f, seen);
                var tweens = TweenService.For(Runtime);
                tweens.RotateTo(GameObject, Vector3.Zero, new TweenRequest { Duration = SettleSeconds, Ease = Ease.EaseOutCubic });
                tweens.PunchScale(GameObject, new Vector3(0.1f), new TweenRequest { Duration = 1f });
                Invoke(nameof(SetFrame), 0.5f);
                gameController?.PieceSettled();
            }
        }
    }
}
