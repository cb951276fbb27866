namespace TidyPuzzle.Engine.Software;

/// <summary>A vertex in target pixels with texture coordinates and a premultiplied colour.</summary>
internal record struct RasterVertex(float X, float Y, float U, float V, float R, float G, float B, float A);
