using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Icons;

/// <summary>One outline of an icon: the <paramref name="Contour"/>-th of its <paramref name="Path"/>-th path element, and where it lies in the document's units.</summary>
public sealed record SvgPart(int Path, int Contour, SKRect Bounds);
