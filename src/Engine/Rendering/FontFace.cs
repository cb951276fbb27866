namespace TidyPuzzle.Engine.Rendering;

/// <summary>A font file by its path under content/ (for example "fonts/Quicksand-Bold.ttf").</summary>
public sealed record FontFace(string Path);
