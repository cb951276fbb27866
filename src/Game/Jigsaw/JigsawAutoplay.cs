using System.Collections;
using System.Numerics;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Jigsaw.Levels;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>Plays scene "JigsawGame": once the trays are frozen, drags each piece still in play to the middle of the board cells it was cut from.</summary>
public sealed class JigsawAutoplay(PointerHand hand) : ISceneAutoplay
{
    public string Scene => SceneList.JigsawGame;

    public IEnumerator Step()
    {
        if (DiagramCreation.instance is not { HintsReady: true } board || board.Runtime != hand.Runtime || !TransitionEffect.IsGameStart)
        {
            yield break;
        }

        foreach (var holder in DiagramCreation.colorBackgroundObject)
        {
            if (holder.GetComponent<Compare>() is { Replace: true } || holder.Transform.ChildCount == 0)
            {
                continue;
            }

            if (hand.PointOn(holder.Transform.GetChild(0), within: holder.Transform) is not { } from)
            {
                continue;
            }

            var target = Home(board, holder.Transform);
            yield return hand.Drag(from, () => target);
            yield return hand.Breathe(0.4f);
            yield break;
        }
    }

    /// <summary>The middle of the board cells a piece was cut from (its colour cells are named after them), in canvas pixels.</summary>
    public static Vector2 Home(DiagramCreation board, Engine.Core.Transform holder)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(holder);
        var sum = Vector3.Zero;
        foreach (var cell in holder.Children)
        {
            sum += board.blockObjects[JigsawLayout.Cell(cell.GameObject.Name["ColorBlock".Length..])!.Value].Transform.Position;
        }

        var mean = sum / holder.ChildCount;
        return new Vector2(mean.X, mean.Y);
    }
}
