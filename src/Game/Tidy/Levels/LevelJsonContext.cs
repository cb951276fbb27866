using System.Text.Json;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The compiled reader of level files. Authors may write comments and trailing commas; a
/// field the format does not know is an error (a misspelt name would otherwise be dropped
/// without a word), and so are a null where a value is required and a field given twice
/// (which of the two would count is anybody's guess).
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    AllowOutOfOrderMetadataProperties = true,
    AllowDuplicateProperties = false,
    UseStringEnumConverter = true,
    WriteIndented = true)]
[JsonSerializable(typeof(LevelFile))]
public sealed partial class LevelJsonContext : JsonSerializerContext;
