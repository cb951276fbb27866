namespace TidyPuzzle.Game.Jigsaw.Levels;

/// <summary>
/// The level file "data.json" as it is stored: quests, each with its layouts, each layout's
/// "Data" three texts (hurdles, figure, pieces). The elements of "Data" stay as JSON values
/// because a list of one cell may be written as a bare number; <see cref="JigsawLayoutReader"/>
/// reads them. Keys the reader does not know are ignored.
/// </summary>
public sealed record JigsawFile(IReadOnlyList<JigsawQuest>? Quest);
