namespace TidyPuzzle.Engine.Storage;

/// <summary>Progress is kept in memory for the rest of the run and lost when the game closes.</summary>
public sealed record SavingStopped(StoreFault Fault) : StoreNotice;
