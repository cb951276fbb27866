using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Physics;

/// <summary>
/// Pointer hits on world objects through their colliders (triggers too): of the colliders
/// under the point whose object or a parent handles pointer events, the one drawn on top (by
/// its sprite's sorting layer and order; then lowest z, then newest) wins. Where no collider
/// is under the point, sprites without colliders are still hit by their rectangle.
/// </summary>
internal sealed class ColliderHitTester(GameRuntime runtime, PhysicsWorld2D world) : IWorldPointerHitTester
{
    private readonly SpriteBoundsHitTester _sprites = new(runtime);
    private readonly List<Collider2D> _hits = [];

    public GameObject? HitTest(Vector2 worldPoint)
    {
        _hits.Clear();
        world.PointerTargetsAt(worldPoint, _hits);
        GameObject? best = null;
        var bestKey = (int.MinValue, int.MinValue);
        var layers = SortingLayers.Of(runtime);
        foreach (var collider in _hits)
        {
            var target = collider.GameObject;
            if (!EventDispatch.HasAnyHandler(target))
            {
                continue;
            }

            var key = target.GetComponent<SpriteRenderer>() is { } sprite ? (layers.IndexOf(sprite.SortingLayerName), sprite.SortingOrder) : (int.MinValue, int.MinValue);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = target;
                bestKey = key;
            }
        }

        _hits.Clear();
        return best ?? _sprites.HitTest(worldPoint);
    }
}
