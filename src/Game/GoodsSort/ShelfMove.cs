namespace TidyPuzzle.Game.GoodsSort;

/// <summary>One move on the shelf: the good at <paramref name="Good"/> of slot <paramref name="From"/> onto slot <paramref name="To"/>.</summary>
public readonly record struct ShelfMove(int From, int Good, int To);
