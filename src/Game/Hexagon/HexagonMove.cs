using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>A placement of a shape in hand: the taps that turn it first, the board cell its first triangle goes on, and how well it fits in.</summary>
public sealed record HexagonMove(GameObject Shape, int Turns, int FirstCell, int Cells, int Snugness);
