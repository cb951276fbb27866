using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// One way of playing a group of pieces: how its group is laid into the level template,
/// checked when the level file is read, and counted towards the level's total. Each group
/// record has exactly one, listed in <see cref="Mechanics"/>.
/// </summary>
internal interface IMechanic
{
    /// <summary>The group record this mechanic plays.</summary>
    Type Group { get; }

    MechanicCounting Counting { get; }

    /// <summary>What the player does with the group, as the level's instruction names it.</summary>
    LevelWay Way { get; }

    /// <summary>Whether a placement is a filled container, which the level's total message names.</summary>
    bool CountsContainers { get; }

    /// <summary>Pictures under every group's pieces (the places, the bins), laid before any group node.</summary>
    void BuildUnder(GameRuntime runtime, RectTransform layer, LevelFile level, int index, PieceGroup group);

    void Build(GroupSite site, PieceGroup group);

    void Check(LevelValidator.Checker check, string at, PieceGroup group);

    /// <summary>Checks across the whole level, once for a level with groups of this mechanic, after each group passed its own.</summary>
    void CheckLevel(LevelValidator.Checker check);

    /// <summary>What the group adds to the level's total.</summary>
    int Placements(PieceGroup group);
}
