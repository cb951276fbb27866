namespace TidyPuzzle.Game.Jigsaw.Levels;

/// <summary>One quest: its layouts.</summary>
public sealed record JigsawQuest(IReadOnlyList<JigsawLevel>? Level);
