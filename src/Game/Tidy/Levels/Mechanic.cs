/*
 * Bridges the untyped IMechanic calls to typed overrides: Mechanics.Of picks the mechanic by the
 * group's runtime type, and the explicit interface members cast to TGroup before forwarding.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A mechanic written against its own group record; the level code hands it any group and this casts once.</summary>
internal abstract class Mechanic<TGroup> : IMechanic
    where TGroup : PieceGroup
{
    /// <summary>
    /// Lookup key matched exactly against group.GetType(), so a record derived from TGroup would
    /// not be found.
    /// </summary>
    public Type Group => typeof(TGroup);

    public abstract MechanicCounting Counting { get; }

    public abstract LevelWay Way { get; }

    public virtual bool CountsContainers => false;

    void IMechanic.BuildUnder(GameRuntime runtime, RectTransform layer, LevelFile level, int index, PieceGroup group) =>
        BuildUnder(runtime, layer, level, index, (TGroup)group);

    void IMechanic.Build(GroupSite site, PieceGroup group) => Build(site, (TGroup)group);

    void IMechanic.Check(LevelValidator.Checker check, string at, PieceGroup group) => Check(check, at, (TGroup)group);

    int IMechanic.Placements(PieceGroup group) => Placements((TGroup)group);

    /// <summary>
    /// Runs once per distinct mechanic, after each group's own Check and the counting check.
    /// </summary>
    public virtual void CheckLevel(LevelValidator.Checker check)
    {
    }

    /// <summary>
    /// Runs for all groups before any Build, so the nodes added to the layer here get their empty
    /// reference partners.
    /// </summary>
    protected virtual void BuildUnder(GameRuntime runtime, RectTransform layer, LevelFile level, int index, TGroup group)
    {
    }

    protected abstract void Build(GroupSite site, TGroup group);

    protected abstract void Check(LevelValidator.Checker check, string at, TGroup group);

    /// <summary>
    /// Summed over the groups; validation fails unless the sum equals the level's Total.
    /// </summary>
    protected abstract int Placements(TGroup group);
}
