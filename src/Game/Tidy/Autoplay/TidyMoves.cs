using System.Globalization;

using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Game.Tidy.Autoplay;

/// <summary>
/// Finds the next drag that brings a tidy-up level closer to solved, by the rules its pieces
/// follow: in a sequence level the piece whose number is due, otherwise any piece not yet
/// placed, onto its own target; a sorted piece onto a bin of its kind that is still
/// uncovered; a loose item into a container of its kind that is not yet full, or else into
/// an empty one. Only pieces the pointer can actually reach are chosen.
/// </summary>
public static class TidyMoves
{
    public static AutoplayMove? Next(GameController controller, PointerHand hand)
    {
        var pieces = controller.ChildReference;
        var level = controller.CurrentLevel?.Transform;
        if (pieces is null || level is null)
        {
            return null;
        }

        var sequence = controller.modelInfo?.leveltype == LevelType.Sequence;
        var due = controller.sequenceTack.ToString(CultureInfo.InvariantCulture);
        foreach (var manager in level.GameObject.GetComponentsInChildren<DragManager>())
        {
            var name = manager.Name;
            if (controller.Taken.Contains(name) || (sequence && name != due))
            {
                continue;
            }

            var target = Find<Dropitem>(pieces, name);
            if (target is not null && hand.PointOn(manager.Transform) is not null)
            {
                return new AutoplayMove(manager.Transform, target);
            }
        }

        foreach (var sorting in level.GameObject.GetComponentsInChildren<DragSorting>())
        {
            if (sorting.Name == DragSorting.PlacedName || hand.PointOn(sorting.Transform) is null)
            {
                continue;
            }

            foreach (var bin in pieces.GameObject.GetComponentsInChildren<DropSorting>())
            {
                if (bin.Name == sorting.Name && hand.PointOn(bin.Transform) is not null)
                {
                    return new AutoplayMove(sorting.Transform, bin.Transform);
                }
            }
        }

        var containers = pieces.GameObject.GetComponentsInChildren<ContainerDrop>();
        foreach (var item in level.GameObject.GetComponentsInChildren<ItemDrag>())
        {
            if (item.itemPlaced || hand.PointOn(item.Transform) is null)
            {
                continue;
            }

            var home = containers.FirstOrDefault(c => c.Name == item.Name && c.Transform.ChildCount < c.ChildCount)
                ?? containers.FirstOrDefault(static c => c.Name == ContainerDrop.EmptyName);
            if (home is not null)
            {
                return new AutoplayMove(item.Transform, home.Transform);
            }
        }

        return null;
    }

    private static Engine.Core.Transform? Find<T>(Engine.Core.Transform layer, string name)
        where T : Engine.Core.Behaviour
    {
        foreach (var target in layer.GameObject.GetComponentsInChildren<T>())
        {
            if (target.Name == name)
            {
                return target.Transform;
            }
        }

        return null;
    }
}
