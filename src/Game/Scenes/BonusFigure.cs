namespace TidyPuzzle.Game.Scenes;

/// <summary>A bonus game's line on the statistics panel: where it stands among the games' lines, its caption, and the count it reads from the store (never below zero).</summary>
public sealed record BonusFigure(int Place, string Caption, Func<int> Count);
