namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// The journal beside the saved file did not belong to it: the store goes on from the file
/// alone, and the journal was kept under <paramref name="KeptAs"/>.
/// </summary>
public sealed record JournalSetAside(string KeptAs) : StoreNotice;
