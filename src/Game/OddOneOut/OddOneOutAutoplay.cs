using System.Collections;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.OddOneOut;

/// <summary>
/// Plays scene "OddOneOut": the tutorial's odd cell once its grid has slid in, the tap to
/// start, then the odd cells of every level below <see cref="StopAtLevel"/>; there it stops
/// tapping, lets the clock run out and gives up on the time-out panel, so the run ends as a
/// success on the result screen.
/// </summary>
public sealed class OddOneOutAutoplay(PointerHand hand) : ISceneAutoplay
{
    public const int StopAtLevel = 20;

    public string Scene => SceneList.OddOneOut;

    public IEnumerator Step()
    {
        if (hand.Runtime.FindObjectOfType<OddOneOut>() is not { isgameOver: false } game)
        {
            yield break;
        }

        if (game.tutorialPanel.ActiveInHierarchy)
        {
            yield return TutorialStep(game.tutorialPanel.GetComponent<OddOneOutTutorial>()!);
        }
        else if (game.tapPanle.ActiveInHierarchy)
        {
            yield return ClickOn(game.tapPanle.Transform, 0.8f);
        }
        else if (game.timeOutPanel.ActiveInHierarchy)
        {
            // The panel grows in first; a press while it moves could miss the button.
            if (game.timeOutPanel.Transform.LocalScale.X >= 0.99f && game.timeOutPanel.Transform.Find("GiveUpBtn") is { } giveUp)
            {
                yield return ClickOn(giveUp, 1f);
            }
        }
        else if (game.isGameRunning && game.currLevel < StopAtLevel && game.oddToFind.Count > 0 && Built(game))
        {
            yield return ClickOn(game.gridParent.Transform.GetChild(game.oddToFind[0]), 0.4f);
        }
    }

    // A grid being cleared for the next level still lists the odd cells of the last one.
    private static bool Built(OddOneOut game) => game.gridParent.Transform.ChildCount == game.gridCellCount && !game.gridParent.Transform.GetChild(0).GameObject.IsDestroyed;

    private IEnumerator TutorialStep(OddOneOutTutorial tutorial)
    {
        if (tutorial.oddChild is { } odd && MathF.Abs(tutorial.gridParent.LocalPosition.X) < 1f)
        {
            yield return ClickOn(odd.Transform, 1.5f);
        }
    }

    private IEnumerator ClickOn(Engine.Core.Transform target, float breathe)
    {
        if (hand.PointOn(target) is { } point)
        {
            yield return hand.Breathe(breathe);
            yield return hand.Click(point);
        }
    }
}
