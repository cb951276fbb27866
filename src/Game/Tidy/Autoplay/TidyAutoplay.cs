/*
 * Each run of Step makes at most one gesture, so the board is read afresh before the next. A live
 * tutorial takes the whole step; otherwise Arrived must pass, then TidyMoves is asked for a
 * placement, and MechanicMoves only when it has none. Arrived compares positions across calls
 * through two fields, so the same instance has to be stepped repeatedly before it plays a level.
 */
using System.Collections;
using System.Numerics;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tidy.Autoplay;

/// <summary>
/// Plays scene "TidyLeft": the first-run tutorial's three pieces, then each level by the
/// rules its pieces follow, once the level has come to rest.
/// </summary>
public sealed class TidyAutoplay(PointerHand hand) : ISceneAutoplay
{
    private Vector3 _lastLevelPlace;

    private int _stillFrames;

    public string Scene => SceneList.TidyLeft;

    public IEnumerator Step()
    {
        var runtime = hand.Runtime;
        // The tutorial instance is static, so it counts only if it belongs to this hand's runtime.
        if (LeftPuzzleTutorial.instance is { IsDestroyed: false } tutorial && tutorial.Runtime == runtime && tutorial.GameObject.ActiveInHierarchy)
        {
            yield return TutorialStep(tutorial);
            yield break;
        }

        if (GameController.OnMainCamera(runtime) is not { islvlPlaying: true } controller || !Arrived(controller))
        {
            yield break;
        }

        if (TidyMoves.Next(controller, hand) is { } move)
        {
            yield return hand.DragOnto(move.Piece, move.Target);
            yield return hand.Breathe(0.35f);
        }
        else if (MechanicMoves.Next(controller, hand) is { } gesture)
        {
            yield return gesture;
            yield return hand.Breathe(0.35f);
        }
    }

    private IEnumerator TutorialStep(LeftPuzzleTutorial tutorial)
    {
        if (!LeftPuzzleTutorial.isStart)
        {
            yield break;
        }

        var places = tutorial.Transform.Find("Places");
        foreach (var piece in tutorial.Base.Children)
        {
            // Pieces still growing in or no longer draggable are passed over; the first reachable
            // one with a target of its own name ends the step.
            if (piece.GameObject.GetComponent<TutorialDrag>() is not { isDragable: true } || piece.LocalScale.X < 0.99f)
            {
                continue;
            }

            var target = places?.Find(piece.GameObject.Name);
            if (target is not null && hand.PointOn(piece) is not null)
            {
                yield return hand.DragOnto(piece, target);
                yield return hand.Breathe(0.35f);
                yield break;
            }
        }
    }

    // The level has come to rest and its pieces have grown in: its places are final.
    private bool Arrived(GameController controller)
    {
        if (controller.CurrentLevel is not { } level)
        {
            return false;
        }

        var place = level.Transform.Position;
        // Movement, or lying 0.5 or more from the background, resets the count. A level that stops
        // there scores 0 when its final place is first seen, then 1, then 2, and so passes on the
        // third call.
        _stillFrames = Vector3.Distance(place, _lastLevelPlace) < 0.01f && Vector3.Distance(place, controller.Background.Transform.Position) < 0.5f ? _stillFrames + 1 : 0;
        _lastLevelPlace = place;
        if (_stillFrames < 2 || controller.ChildReference is not { } pieces)
        {
            return false;
        }

        foreach (var group in pieces.Children)
        {
            foreach (var piece in group.Children)
            {
                if (piece.LocalScale.X < 0.999f)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
