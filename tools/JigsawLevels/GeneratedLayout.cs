namespace TidyPuzzle.JigsawLevels;

/// <summary>One generated layout: hurdle cells, figure cells and the pieces' cells, by cell number.</summary>
public sealed record GeneratedLayout(IReadOnlyList<int> Hurdles, IReadOnlyList<int> Figure, IReadOnlyList<IReadOnlyList<int>> Pieces);
