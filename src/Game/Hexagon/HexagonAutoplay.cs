using System.Collections;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// Plays scene "Hexagon Puzzle": on a first play it does what the tutorial asks, step by
/// step; then it places the shape that fits best (turning it first where needed) and throws
/// a shape away with the remove tool whenever none fits, until the board is full.
/// </summary>
public sealed class HexagonAutoplay(PointerHand hand) : ISceneAutoplay
{
    public string Scene => SceneList.HexagonPuzzle;

    public IEnumerator Step()
    {
        var runtime = hand.Runtime;
        if (DeleteShapes.OnMainCamera(runtime) is not { } controller || controller.GetComponent<Instantiation>() is not { } dealer || !TransitionEffect.IsGameStart || dealer.HandShape(2) is null)
        {
            yield break;
        }

        if (Prefs.Get(StoreKeys.HexaTutorial) == 0)
        {
            yield return TutorialStep(controller, dealer);
        }
        else if (controller.isHammeractive)
        {
            yield return Press(controller.hammerButton.Transform);
        }
        else if (controller.isRemoveHintsActive)
        {
            yield return Press(controller.deleteIconParent.GetChild(HexagonMoves.Unwanted(dealer)));
        }
        else if (HexagonMoves.Best(controller, dealer) is { } move)
        {
            yield return Place(controller, move);
        }
        else
        {
            yield return Press(controller.deleteIconParent.Parent!.Find("RemoveBtn")!);
        }

        yield return hand.Breathe(0.35f);
    }

    // The tutorial shows 2 s after the start; until then there is nothing it has asked for.
    private IEnumerator? TutorialStep(DeleteShapes controller, Instantiation dealer)
    {
        if (HexaTutorial.instance is not { IsActiveAndEnabled: true } tutorial || tutorial.Runtime != hand.Runtime)
        {
            return null;
        }

        var tools = controller.deleteIconParent.Parent!;
        return tutorial.curIndex switch
        {
            0 => HexagonMoves.Best(controller, dealer) is { } move ? Place(controller, move) : null,
            1 => Press(dealer.HandShape(1)!.Transform),
            2 => Press(tools.Find("RemoveBtn")!),
            3 when controller.isRemoveHintsActive => Press(controller.deleteIconParent.GetChild(HexagonMoves.Unwanted(dealer))),
            3 => Press(tools.Find("RemoveBtn")!),
            4 => Press(controller.hammerButton.Transform),
            _ when controller.isHammeractive => Press(controller.hammerIcons.First(i => i.ActiveInHierarchy).Transform),
            _ => Press(controller.hammerButton.Transform),
        };
    }

    private IEnumerator Place(DeleteShapes controller, HexagonMove move)
    {
        for (var t = 0; t < move.Turns; t++)
        {
            yield return Press(move.Shape.Transform);
            yield return hand.Breathe(0.25f);
        }

        if (hand.PointOn(move.Shape.Transform) is { } from)
        {
            var cell = controller.targetObjects[move.FirstCell];
            yield return hand.Drag(from, () => HexagonMoves.DropPoint(move.Shape, cell));
        }
    }

    // A press where the control can be reached now; a beating icon shrunk through nothing is tried again next step.
    private IEnumerator Press(Transform target)
    {
        if (hand.PointOn(target) is { } point)
        {
            yield return hand.Click(point);
        }
    }
}
