using System.Text.Json;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The compiled reader of level files. Authors may write comments and trailing commas; a
/// field the format does not know is an error (a misspelt name would otherwise be dropped
/// without a word), and so is a null where a value is required.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    AllowOutOfOrderMetadataProperties = true,
    UseStringEnumConverter = true,
    WriteIndented = true)]
[JsonSerializable(typeof(LevelFile))]
public sealed partial class LevelJsonContext : JsonSerializerContext;
