using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The rotation game's pieces live either on the canvas, whose world is measured in canvas
/// pixels, or in the world the main camera shows. The pointer (canvas pixels) and an object's
/// place are brought into one space here, so each piece turns where it is drawn.
/// </summary>
public static class PointerSpace
{
    public const float Degrees = 57.29578f;

    /// <summary>The pointer where <paramref name="target"/> lives: as it is on the canvas, or through the main camera.</summary>
    public static Vector2 PointerAt(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runtime = target.GameObject.Runtime;
        var pointer = runtime.Input.PointerPosition;
        return target is RectTransform || Camera.Main(runtime) is not { } camera ? pointer : camera.ScreenToWorld2D(pointer);
    }

    /// <summary>Where <paramref name="target"/> stands on the screen, in canvas pixels.</summary>
    public static Vector2 ScreenPoint(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return ScreenPoint(target, Vector3.Zero);
    }

    /// <summary>Where a point of <paramref name="target"/>'s own space is on the screen, in canvas pixels.</summary>
    public static Vector2 ScreenPoint(Transform target, Vector3 local)
    {
        ArgumentNullException.ThrowIfNull(target);
        var position = target.TransformPoint(local);
        if (target is not RectTransform && Camera.Main(target.GameObject.Runtime) is { } camera)
        {
            position = camera.WorldToScreenPoint(position);
        }

        return new Vector2(position.X, position.Y);
    }
}
