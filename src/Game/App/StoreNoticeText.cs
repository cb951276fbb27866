/*
 * Turns each kind of store notice into one message, which StoreNotices puts on the toast; a notice
 * about stopped saving also takes a phrase for its fault from a second switch.
 */
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Game.App;

/// <summary>What the player reads when the progress store had to do something about its file.</summary>
public static class StoreNoticeText
{
    /// <summary>
    /// The match is on the notice's runtime type, so a new kind needs its own arm here; without
    /// one, as with null, this throws while StoreNotices runs and no toast appears.
    /// </summary>
    public static string For(StoreNotice notice) => notice switch
    {
        StartedFresh fresh => $"Your saved progress could not be read, so the game starts fresh. The old file was kept as {fresh.KeptAs}.",
        JournalSetAside journal => $"Your latest progress could not be read, so the game goes on from your last save. The unreadable part was kept as {journal.KeptAs}.",
        SavingStopped stopped => $"Your progress can't be saved right now ({Reason(stopped.Fault)}). You can keep playing, but this session's progress will be lost when the game closes.",
        _ => throw new ArgumentOutOfRangeException(nameof(notice), notice, "a store notice with no words"),
    };

    /// <summary>
    /// Each phrase lands in brackets mid-sentence, hence no capital or full stop: DiskFull gives
    /// "can't be saved right now (the disk is full)". A fault without an arm throws.
    /// </summary>
    private static string Reason(StoreFault fault) => fault switch
    {
        StoreFault.FolderCannotBeCreated => "the save folder can't be created",
        StoreFault.CannotOpen => "the save file can't be opened",
        StoreFault.ReadOnly => "the save file is read-only",
        StoreFault.DiskFull => "the disk is full",
        StoreFault.DiskError => "the disk reported an error",
        StoreFault.InUse => "another program is using the save file",
        StoreFault.Damaged => "the saved progress is damaged",
        StoreFault.FileFull => "the save file is full",
        StoreFault.Unusable => "the save file can't be used",
        _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, "a store fault with no words"),
    };
}
