namespace TidyPuzzle.Game.App;

/// <summary>A float key of the progress store with the default it reads as until written.</summary>
public readonly record struct FloatKey(string Name, float Default);
