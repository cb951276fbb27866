/*
 * Sets the lower-case name a level file uses for each property a finish track can animate.
 */
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>What a completion-animation track moves.</summary>
public enum FinishProperty
{
    [JsonStringEnumMemberName("x")]
    X,

    [JsonStringEnumMemberName("y")]
    Y,

    [JsonStringEnumMemberName("scale")]
    Scale,

    [JsonStringEnumMemberName("turn")]
    Turn,
}
