namespace TidyPuzzle.Engine.Rendering;

/// <summary>An image the backend loads and caches by <see cref="Key"/> (its path under content/).</summary>
public sealed record Texture(string Key, int Width, int Height);
