using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Rendering;

/// <summary>A vertex of the draw list: canvas pixels (origin top-left, y down), texture UV and tint.</summary>
public record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color);
