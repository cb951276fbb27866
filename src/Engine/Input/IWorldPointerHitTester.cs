using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Finds the world object under a pointer, for pointer events on objects outside the
/// canvases. Register an implementation as a runtime service (the physics world does, through
/// its colliders); without one, sprites whose objects have a pointer handler are hit by their
/// sprite rectangle.
/// </summary>
public interface IWorldPointerHitTester
{
    /// <summary>The top-most object at <paramref name="worldPoint"/> that takes pointer events, or null.</summary>
    GameObject? HitTest(Vector2 worldPoint);
}
