namespace TidyPuzzle.Engine.Storage;

/// <summary>What sits at the store's path before SQLite is let near it.</summary>
internal enum StoreFileKind
{
    Missing,

    /// <summary>A file that can be read like one: a database, damage or nothing at all.</summary>
    Regular,

    Folder,

    /// <summary>A symbolic link whose target does not exist.</summary>
    DanglingLink,

    /// <summary>A symbolic link that leads back to itself, or round a circle of links.</summary>
    LinkLoop,

    /// <summary>A pipe, socket or terminal: reading it could wait for ever.</summary>
    Stream,
}
