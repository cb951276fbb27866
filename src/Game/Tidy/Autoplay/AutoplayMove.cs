using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy.Autoplay;

/// <summary>One drag the autoplayer means to make: this piece onto that target.</summary>
public readonly record struct AutoplayMove(Transform Piece, Transform Target);
