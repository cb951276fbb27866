namespace TidyPuzzle.Engine.Storage;

/// <summary>Why the store stopped saving: the game words it for the player.</summary>
public enum StoreFault
{
    FolderCannotBeCreated,
    CannotOpen,
    ReadOnly,
    DiskFull,
    DiskError,
    InUse,
    Damaged,
    FileFull,
    Unusable,
}
