using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// Plays scene "RotationLevel": closes the tutorial, turns each piece upright with a drag
/// round its centre, and on the record player presses the switch and lays the arm on the
/// right groove. By keys or a gamepad a piece turns with the turn key, a step of the circle at a time.
/// </summary>
public sealed class RotationAutoplay(PointerHand hand) : ISceneAutoplay
{
    /// <summary>Degrees of the circle between two points of a turning drag.</summary>
    private const float ArcStep = 12f;

    /// <summary>How far out from a piece's centre the drag runs, as a share of the piece's reach.</summary>
    private const float GripReach = 0.55f;

    /// <summary>Where the play cursor holds a piece it turns by key, as a share of the piece's reach.</summary>
    private const float KeyGripReach = 0.25f;

    private Transform? _turning;

    public string Scene => SceneList.RotationLevel;

    /// <summary>
    /// The points of a drag round <paramref name="centre"/> that stands a piece now at
    /// <paramref name="pieceAngle"/> upright: the grip is taken half way round, on the side
    /// that lets the pointer's angle run to its end without crossing the back of the circle,
    /// where the angle read from the pointer would jump by a full turn.
    /// </summary>
    public static IReadOnlyList<Vector2> TurnUpright(Vector2 centre, float radius, float pieceAngle)
    {
        var from = pieceAngle / 2f;
        var to = -pieceAngle / 2f;
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) / ArcStep));
        var points = new List<Vector2>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var degrees = from + ((to - from) * i / steps);
            var turn = degrees / PointerSpace.Degrees;
            points.Add(centre + (radius * new Vector2(MathF.Cos(turn), MathF.Sin(turn))));
        }

        return points;
    }

    public IEnumerator Step()
    {
        if (RotatorGameController.OnMainCamera(hand.Runtime) is not { CurrentLevel: { } level } controller || controller.isCompleted)
        {
            yield break;
        }

        if (controller.TutorialObj.ActiveInHierarchy)
        {
            yield return CloseTutorial(controller);
        }
        else if (controller.IsInvoking(nameof(RotatorGameController.TutorialPNl)))
        {
            // The tutorial is still to come and would hide the frame in the middle of a turn.
            yield break;
        }
        else if (level.GetComponentInChildren<RecordPlayerLevel>() is { } player)
        {
            yield return PlayRecord(player);
        }
        else if (Arrived(controller, level))
        {
            yield return TurnNextPiece(level);
        }
    }

    private IEnumerator CloseTutorial(RotatorGameController controller)
    {
        yield return new WaitForSeconds(0.5f);
        if (controller.TutorialObj.Transform.Find("Card/CloseBtn") is { } close && hand.PointOn(close) is { } point)
        {
            yield return hand.Click(point);
        }
    }

    private IEnumerator TurnNextPiece(GameObject level)
    {
        // A piece turned by key goes on turning until it stands: a grip brings it to the top of
        // its siblings, and a hand sent on to the next piece each time would cross the board.
        IEnumerable<Transform> pieces = _turning is { IsDestroyed: false } turning && turning.Parent == level.Transform
            && turning.GameObject.GetComponent<RotateTest>() is { RotationSet: false }
            ? [turning]
            : level.Transform.Children;
        foreach (var piece in pieces)
        {
            if (piece.GameObject.GetComponent<RotateTest>() is not { RotationSet: false } || piece.GameObject.GetComponent<CircleCollider2D>() is not { } reach)
            {
                continue;
            }

            var centre = PointerSpace.ScreenPoint(piece);
            var edge = PointerSpace.ScreenPoint(piece, new Vector3(reach.Radius, 0f, 0f));
            var right = piece.Right;
            var angle = MathF.Atan2(right.Y, right.X) * PointerSpace.Degrees;
            if (hand.Input != AutoplayInput.Pointer)
            {
                _turning = piece;
                // By keys or a pad, each turn stops on the next step of the circle, so upright is reached
                // exactly; near the middle, where no neighbour's corner reaches, the turn takes this piece.
                yield return hand.Turn(centre + new Vector2(Vector2.Distance(centre, edge) * KeyGripReach, 0f), clockwise: angle > 0f);
                yield return hand.Breathe(0.3f);
                yield break;
            }

            yield return hand.Stroke(TurnUpright(centre, Vector2.Distance(centre, edge) * GripReach, angle));
            yield return hand.Breathe(0.3f);
            yield break;
        }
    }

    private IEnumerator PlayRecord(RecordPlayerLevel player)
    {
        if (player.Transform.Parent is { } holder && holder.LocalScale.X < 0.999f)
        {
            yield break;
        }

        if (!player.isOn)
        {
            if (hand.PointOn(player.switchBtn) is { } button)
            {
                yield return hand.Breathe(0.5f);
                yield return hand.Click(button);
            }

            yield break;
        }

        var needle = player.arm.GetComponentInChildren<CollisionDetection>();
        if (needle is null || needle.isStaying || player.Transform.Find(CollisionDetection.RightChannel) is not { } groove)
        {
            yield break;
        }

        // Swing the arm by a point on it to where it points at the groove (it stops a degree short of the pointer).
        var pivot = PointerSpace.ScreenPoint(player.arm);
        var tip = PointerSpace.ScreenPoint(needle.Transform);
        var target = PointerSpace.ScreenPoint(groove);
        var reach = Vector2.Distance(pivot, tip) * 0.6f;
        var aim = (MathF.Atan2(target.X - pivot.X, target.Y - pivot.Y) * PointerSpace.Degrees + 1f) / PointerSpace.Degrees;
        var grip = Vector2.Lerp(pivot, tip, 0.6f);
        yield return hand.Breathe(0.5f);
        yield return hand.Drag(grip, () => pivot + (reach * new Vector2(MathF.Sin(aim), MathF.Cos(aim))));
        yield return new WaitForSeconds(0.3f);
    }

    // The picture has come to rest on the frame and its pieces have grown in.
    private static bool Arrived(RotatorGameController controller, GameObject level)
    {
        if (Vector3.Distance(level.Transform.Position, controller.FrameRef.Transform.Position) > 0.5f)
        {
            return false;
        }

        foreach (var piece in level.Transform.Children)
        {
            if (piece.LocalScale.X < 0.999f)
            {
                return false;
            }
        }

        return true;
    }
}
