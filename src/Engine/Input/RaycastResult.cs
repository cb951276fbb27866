using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Input;

/// <summary>What lies under a screen point: a UI graphic's object or a world object, or nothing.</summary>
/// <param name="GameObject">The object hit, or null.</param>
/// <param name="ScreenPosition">The point, in reference pixels (origin bottom-left).</param>
/// <param name="WorldPosition">The point in world space (equal to the screen point for screen canvases).</param>
/// <param name="IsUi">Hit by the canvas raycast rather than the world one.</param>
public readonly record struct RaycastResult(GameObject? GameObject, Vector2 ScreenPosition, Vector2 WorldPosition, bool IsUi)
{
    public bool IsValid => GameObject is not null;
}
