using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Finds world objects under a point, so pointer events can reach sprites that carry colliders.
/// The physics world registers itself as this service when it is created.
/// </summary>
public interface IWorldRaycaster
{
    /// <summary>
    /// Appends, once each, the live objects whose colliders (triggers included) contain
    /// <paramref name="worldPoint"/>: lowest world z first, then the most recently made first.
    /// Returns how many were added.
    /// </summary>
    int PickAll(Vector2 worldPoint, List<GameObject> results);
}
