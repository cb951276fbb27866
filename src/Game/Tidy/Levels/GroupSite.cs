using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Where a mechanic's builder puts its group: the level and the group's index in it, the
/// level root (loose pieces go at its end, over everything), its three layers, the group's own node in the pieces layer (whose
/// children are what the level counts), that node's partner in the reference layer, and the
/// scale the counted pieces start at before they pop in.
/// </summary>
public sealed record GroupSite(
    GameRuntime Runtime,
    LevelFile Level,
    int Index,
    RectTransform Root,
    RectTransform Pieces,
    RectTransform Reference,
    RectTransform Front,
    RectTransform Group,
    RectTransform Outlines,
    float Scale);
