namespace TidyPuzzle.Game.Tests.Content;

/// <summary>
/// A content path found in source: the literal text, whether code appends to it at run time
/// (a literal ending in "/" or cut short by an interpolation hole), and where it was found.
/// </summary>
internal sealed record AssetReference(string Text, bool IsPrefix, string Where);
