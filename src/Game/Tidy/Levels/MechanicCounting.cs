namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// How a level counts its placements: the placed names (placing, sorting, zones), the
/// finished units that each add one (containers, boxes, bins, stains, buttons), or a turning
/// group that ends the level itself. A level counts one way only, so groups that count
/// differently cannot share a level, and a group that ends the level shares it with none.
/// </summary>
internal sealed record MechanicCounting(string Description, bool EndsLevel)
{
    public static readonly MechanicCounting PlacedNames = new("placed pieces", EndsLevel: false);

    public static readonly MechanicCounting FinishedUnits = new("finished containers, boxes, bins, stains or buttons", EndsLevel: false);

    public static readonly MechanicCounting Turning = new("turned pieces", EndsLevel: true);
}
