using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>Clips everything below this object to its rectangle (axis-aligned on screen); pointer events outside it miss the children too.</summary>
public sealed class RectMask : Behaviour
{
}
