namespace TidyPuzzle.Game.Tests.Support;

/// <summary>Tests that touch the game's static run-wide state (the store behind Prefs, GlobalValues) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
