using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A piece that turns a further 30 degrees counter-clockwise at every tap. The pieces of a
/// level are the children of one holder, each named by its index, and the level is won a
/// second after the last of them comes to stand at its target angle.
/// </summary>
public sealed class ClickRotate : Behaviour, IPointerClickHandler
{
    /// <summary>The pieces of the level all stand at their targets; shared by every piece.</summary>
    public static bool isCompleted { get => Run.IsCompleted; set => Run.IsCompleted = value; }

    public float Angle;

    /// <summary>The target angles of the pieces by their number, the same in every level.</summary>
    public static readonly IReadOnlyList<int> TargetAngles = [30, -30, 0, 0, -30, 30];

    public int[] Angles = [.. TargetAngles];

    /// <summary>
    /// The turns off its target (0 first, counter-clockwise, in taps of 30 degrees) at which the
    /// piece's picture looks as it does at the target: a film strip half round. A piece left
    /// there looks straight, so it counts as straight.
    /// </summary>
    public int[] Alike = [0];

    public GameController? gameController;

    public Transform child_Ref = null!;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isCompleted)
        {
            return;
        }

        SoundsManager.controller?.PickSound();
        Angle = WholeDegrees(Transform.EulerAngles.Z) + 30f;
        Transform.EulerAngles = new(0f, 0f, Angle);
        if (Angle > 180f)
        {
            Angle -= 360f;
        }

        if (!LooksStraightAt((int)Angle))
        {
            return;
        }

        for (var k = 0; k < child_Ref.ChildCount; k++)
        {
            var child = child_Ref.GetChild(k);
            var angle = (int)WholeDegrees(child.EulerAngles.Z);
            if (angle > 180)
            {
                angle -= 360;
            }

            if (child.GameObject.GetComponent<ClickRotate>() is { } piece ? !piece.LooksStraightAt(angle) : angle != Angles[k])
            {
                return;
            }
        }

        isCompleted = true;
        Invoke(nameof(completion), 1f);
    }

    /// <summary>Whether the piece, standing at <paramref name="angle"/> degrees, is at its target or at a turn from it that looks the same.</summary>
    public bool LooksStraightAt(int angle)
    {
        var n = int.Parse(Name, System.Globalization.CultureInfo.InvariantCulture);
        return Alike.Contains((((angle - Angles[n]) % 360) + 360) % 360);
    }

    public void completion() => gameController?.OnComplete();

    protected override void Start()
    {
        gameController = GameController.OnMainCamera(Runtime);
        // The piece's own holder, not simply the first node of the pieces layer: scenery may lie
        // under the pieces there, as in every other kind of level.
        child_Ref = Transform.Parent!;
        isCompleted = false;
    }

    /// <summary>
    /// A rotation read back from the transform, snapped to the whole degree the taps made
    /// it: the quaternion round trip can give 29.99998 for 30, which would truncate to 29.
    /// </summary>
    private static float WholeDegrees(float degrees)
    {
        var nearest = MathF.Round(degrees);
        return MathF.Abs(degrees - nearest) < 0.01f ? nearest : degrees;
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public bool IsCompleted;
    }
}
