using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>An odd counterpart: the picture with one part changed, how, and the share of the picture that changed.</summary>
public sealed record OddDetail(Image32 Image, PartEdit Edit, double Share);
