namespace TidyPuzzle.Desktop.Tests;

/// <summary>
/// Tests that start the game itself take turns: the game keeps run-wide values in statics,
/// as one launch of the app does, and two runs at once would share them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameRuns
{
    public const string Name = "Game runs";
}
