namespace TidyPuzzle.Game.App;

/// <summary>An integer key of the progress store with the default it reads as until written.</summary>
public readonly record struct IntKey(string Name, int Default);
