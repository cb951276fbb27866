using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// Plays scene "Goods sort": once the slots have flown in and the goods may be picked up, it
/// reads what each slot holds, asks <see cref="ShelfPlanner"/> for the next move and drags
/// that good onto its slot through the pointer.
/// </summary>
public sealed class GoodsSortAutoplay(PointerHand hand) : ISceneAutoplay
{
    public string Scene => SceneList.GoodsSort;

    public IEnumerator Step()
    {
        if (GoodsSort.OnMainCamera(hand.Runtime) is not { PlacesMarked: true } controller || !TransitionEffect.IsGameStart || !Arrived(controller))
        {
            yield break;
        }

        var slots = Slots(controller);
        if (ShelfPlanner.Next([.. slots.Select(Kinds)]) is not { } move)
        {
            yield break;
        }

        yield return hand.DragOnto(slots[move.From].GetChild(move.Good), slots[move.To]);

        // The slot sets the good down a frame after the drop.
        yield return null;
        yield return hand.Breathe(0.35f);
    }

    // Every slot stands on its marker and no good is lifted: the shelf is as a player sees it.
    private static bool Arrived(GoodsSort controller)
    {
        if (controller.parentChild is not { } container || controller.Cur_Lvl is not { } level)
        {
            return false;
        }

        var markers = level.Transform.GetChild(1);
        for (var i = 0; i < container.ChildCount; i++)
        {
            var slot = container.GetChild(i);
            if (slot.GameObject.GetComponent<DropObject>() is null || Vector3.Distance(slot.LocalPosition, markers.GetChild(i).LocalPosition) > 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    private static List<Transform> Slots(GoodsSort controller) => [.. controller.parentChild!.Children];

    private static IReadOnlyList<string> Kinds(Transform slot) => [.. slot.Children.Select(good => good.GameObject.Name)];
}
