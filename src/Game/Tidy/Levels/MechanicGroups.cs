namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The groups of the cleaning, disposal, same-item, turning and zone mechanics: how each is
/// built, checked and counted. A level counts its placements one way only, so groups that
/// count differently cannot share a level: the placed names (placing, sorting, zones), the
/// finished units that each add one (containers, boxes, bins, stains, buttons), or a turning
/// group that ends the level itself.
/// </summary>
public static class MechanicGroups
{
    private enum Counting
    {
        PlacedNames,
        FinishedUnits,
        Turning,
    }

    public static void Build(GroupSite site, PieceGroup group)
    {
        switch (group)
        {
            case StainGroup stains:
                StainMechanic.Build(site, stains);
                break;
            case BinGroup bins:
                BinMechanic.Build(site, bins);
                break;
            case BoxGroup boxes:
                BoxMechanic.Build(site, boxes);
                break;
            case ButtonGroup buttons:
                ButtonMechanic.Build(site, buttons);
                break;
            case TurnGroup turn:
                TurnMechanic.Build(site, turn);
                break;
            case ZoneGroup zones:
                ZoneMechanic.Build(site, zones);
                break;
        }
    }

    /// <summary>What the group adds to the level's total.</summary>
    public static int Placements(PieceGroup group) => group switch
    {
        StainGroup stains => stains.Stains.Length,
        BinGroup bins => bins.Bins.Length,
        BoxGroup boxes => boxes.Boxes.Length,
        ButtonGroup buttons => buttons.Buttons.Length,
        TurnGroup turn => turn.Pieces.Length,
        ZoneGroup zones => zones.Pieces.Length,
        _ => 0,
    };

    internal static void Check(LevelValidator.Checker check, string at, PieceGroup group, Dictionary<string, string> names)
    {
        switch (group)
        {
            case StainGroup stains:
                StainMechanic.Check(check, at, stains);
                break;
            case BinGroup bins:
                BinMechanic.Check(check, at, bins);
                break;
            case BoxGroup boxes:
                BoxMechanic.Check(check, at, boxes);
                break;
            case ButtonGroup buttons:
                ButtonMechanic.Check(check, at, buttons);
                break;
            case TurnGroup turn:
                TurnMechanic.Check(check, at, turn);
                break;
            case ZoneGroup zones:
                ZoneMechanic.Check(check, at, zones, names);
                break;
        }
    }

    /// <summary>The level's groups all count one way; a turning level is nothing else, with no scenery under its pieces.</summary>
    internal static void CheckCounting(LevelValidator.Checker check, LevelFile level)
    {
        var first = CountingOf(level.Groups[0]);
        for (var g = 1; g < level.Groups.Length; g++)
        {
            if (CountingOf(level.Groups[g]) != first || first == Counting.Turning)
            {
                check.Fail($"groups[{g}]", first == Counting.Turning || CountingOf(level.Groups[g]) == Counting.Turning
                    ? "shares the level with a turning group, which ends the level by itself once its pieces stand right."
                    : $"counts {Describe(CountingOf(level.Groups[g]))} while groups[0] counts {Describe(first)}: a level counts one way only.");
            }
        }

        if (first == Counting.Turning && !level.Scenery.IsDefaultOrEmpty)
        {
            check.Fail("scenery", "is not empty: in a turning level the pieces must come first in the pieces layer, so pictures would lie over them; use \"front\" pictures beside the pieces.");
        }

        var buttonGroups = level.Groups.Count(static g => g is ButtonGroup);
        if (buttonGroups > 1)
        {
            check.Fail("groups", $"has {buttonGroups} button groups; a level has one set of button pictures.");
        }
    }

    private static Counting CountingOf(PieceGroup group) => group switch
    {
        PlaceGroup or SortGroup or ZoneGroup => Counting.PlacedNames,
        TurnGroup => Counting.Turning,
        _ => Counting.FinishedUnits,
    };

    private static string Describe(Counting counting) => counting switch
    {
        Counting.PlacedNames => "placed pieces",
        Counting.FinishedUnits => "finished containers, boxes, bins, stains or buttons",
        _ => "turned pieces",
    };
}
