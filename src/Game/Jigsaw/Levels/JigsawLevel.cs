using System.Text.Json;

namespace TidyPuzzle.Game.Jigsaw.Levels;

/// <summary>One layout: "Data" element 0 the hurdle cells, 1 the figure cells, 2 the pieces.</summary>
public sealed record JigsawLevel(IReadOnlyList<JsonElement>? Data);
