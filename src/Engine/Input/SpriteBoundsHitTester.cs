using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// The world hit test used when no physics world provides one: the top-most sprite (by
/// sorting layer, order, tree order) whose rectangle contains the point and whose object or
/// a parent has a pointer handler.
/// </summary>
internal sealed class SpriteBoundsHitTester(GameRuntime runtime) : IWorldPointerHitTester
{
    private SpriteRenderer? _best;
    private (int Layer, int Order, int Index) _bestKey;
    private int _index;

    public GameObject? HitTest(Vector2 worldPoint)
    {
        _best = null;
        _index = 0;
        var layers = SortingLayers.Of(runtime);
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform, worldPoint, layers);
        }

        var hit = _best?.GameObject;
        _best = null;
        return hit;
    }

    private void Visit(Transform node, Vector2 point, SortingLayers layers)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.GetComponent<SpriteRenderer>() is { Enabled: true } sprite && sprite.ContainsWorldPoint(point) && EventDispatch.HasAnyHandler(go))
        {
            var key = (layers.IndexOf(sprite.SortingLayerName), sprite.SortingOrder, _index);
            if (_best is null || key.CompareTo(_bestKey) > 0)
            {
                _best = sprite;
                _bestKey = key;
            }
        }

        _index++;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, layers);
        }
    }
}
