namespace TidyPuzzle.Game.Tidy;

/// <summary>One way of playing that a level asks of the player, as its instruction line names it.</summary>
public enum LevelWay
{
    Place,
    Numbered,
    Sort,
    Containers,
    Boxes,
    Bins,
    Stains,
    Buttons,
    Zones,
    Turn,
}
