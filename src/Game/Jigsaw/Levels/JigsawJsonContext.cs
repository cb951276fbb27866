using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Jigsaw.Levels;

/// <summary>The compiled reader of the jigsaw's level file; its keys are spelt as stored ("Quest", "Level", "Data").</summary>
[JsonSourceGenerationOptions(
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = false)]
[JsonSerializable(typeof(JigsawFile))]
public sealed partial class JigsawJsonContext : JsonSerializerContext;
