using System.Collections.Frozen;
using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Every mechanic a level's groups can use, one per group record of <see cref="PieceGroup"/>.
/// A new mechanic is its group record, its class, and one entry here.
/// </summary>
internal static class Mechanics
{
    public static readonly ImmutableArray<IMechanic> All =
    [
        new PlaceMechanic(),
        new SortMechanic(),
        new ContainerMechanic(),
        new BoxMechanic(),
        new BinMechanic(),
        new StainMechanic(),
        new ButtonMechanic(),
        new TurnMechanic(),
        new ZoneMechanic(),
    ];

    private static readonly FrozenDictionary<Type, IMechanic> ByGroup = All.ToFrozenDictionary(static m => m.Group);

    public static IMechanic Of(PieceGroup group) => ByGroup[group.GetType()];
}
