/*
 * Answers a hit test in two passes. Collect walks the active scene tree from the runtime's roots
 * and lists the outermost enabled canvases with their sort keys; Visit then searches them from the
 * front until one yields an object. The list is a shared buffer, refilled by each Raycast and
 * emptied before it returns, so canvases are not held between calls.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Finds the top-most raycast-target graphic under a screen point: canvases from the front,
/// and inside a canvas the object drawn last first. Branches under a canvas group that does
/// not block raycasts are skipped, and masks cut off children outside their rectangle.
/// </summary>
internal sealed class CanvasRaycaster(GameRuntime runtime)
{
    private readonly List<(Canvas Canvas, int Layer, int Order, int Index)> _canvases = [];

    public GameObject? Raycast(Vector2 screen)
    {
        _canvases.Clear();
        var layers = SortingLayers.Of(runtime);
        var index = 0;
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i].Transform, layers, ref index);
        }

        // Front first: highest layer, then highest order, then latest in the tree.
        _canvases.Sort(static (a, b) => a.Layer != b.Layer ? b.Layer.CompareTo(a.Layer) : a.Order != b.Order ? b.Order.CompareTo(a.Order) : b.Index.CompareTo(a.Index));
        for (var i = 0; i < _canvases.Count; i++)
        {
            var hit = Visit(_canvases[i].Canvas.Transform, screen, blocks: true);
            if (hit is not null)
            {
                _canvases.Clear();
                return hit;
            }
        }

        _canvases.Clear();
        return null;
    }

    private void Collect(Transform node, SortingLayers layers, ref int index)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.GetComponent<Canvas>() is { Enabled: true } canvas)
        {
            // The running index breaks ties between equal layers and orders, which List.Sort alone
            // would leave in no fixed order. Stopping here means a canvas nested inside this one
            // is searched in tree order with it, and its own sorting values play no part.
            _canvases.Add((canvas, layers.IndexOf(canvas.SortingLayerName), canvas.SortingOrder, index++));
            return;
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], layers, ref index);
        }
    }

    private static GameObject? Visit(Transform node, Vector2 screen, bool blocks)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        var components = go.Components;
        var clips = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    // Changes only this call's copy, so the result reaches this object and its
                    // descendants but not its siblings. Under a parent with blocking off, a group
                    // that ignores parents and blocks raycasts makes its branch hittable again.
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case Mask { Enabled: true, IsDestroyed: false }:
                case RectMask { Enabled: true, IsDestroyed: false }:
                    clips = true;
                    break;
            }
        }

        var rt = node as RectTransform;
        if (clips && rt is not null && !rt.ContainsWorldPoint(screen))
        {
            return null;
        }

        var children = node.ChildList;
        // Children go before the object's own graphics, and the last sibling first, because later
        // drawing lies on top.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], screen, blocks);
            if (hit is not null)
            {
                return hit;
            }
        }

        // Checked only after the children, since a group further down may have turned blocking
        // back on.
        if (!blocks || rt is null)
        {
            return null;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic && rt.ContainsWorldPoint(screen)
                && graphic.HitsLocalPoint(rt.WorldToLocal(screen)))
            {
                return go;
            }
        }

        return null;
    }
}
