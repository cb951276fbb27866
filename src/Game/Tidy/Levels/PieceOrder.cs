using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Whether the pieces of a level go in any order or one after another by number.</summary>
public enum PieceOrder
{
    [JsonStringEnumMemberName("any")]
    Any,

    [JsonStringEnumMemberName("numbered")]
    Numbered,
}
