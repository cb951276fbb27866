namespace TidyPuzzle.Engine.Storage;

/// <summary>The saved file could not be read: the store started a fresh one and kept the old file under <paramref name="KeptAs"/>.</summary>
public sealed record StartedFresh(string KeptAs) : StoreNotice;
