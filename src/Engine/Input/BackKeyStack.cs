using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Overlays that close on the device back key, such as dialogs and cards drawn over a scene.
/// In the input slot of a frame where the back key went down, the front-most overlay gets the
/// press: the one whose canvas draws in front (sorting layer, then sorting order), among equals
/// the one pushed last. The key then counts as used for the rest of the frame, so behaviours
/// that read <see cref="InputState.BackPressed"/> see nothing and the screen underneath stays
/// as it is. An overlay leaves the stack when its object is destroyed (or about to be at the
/// end of the frame); while it is inactive it is passed over.
/// </summary>
public sealed class BackKeyStack : IFrameSystem
{
    private readonly List<(GameObject Overlay, Action Close, int Pushed)> _overlays = [];
    private int _pushes;

    private BackKeyStack()
    {
    }

    /// <summary>The stack of the runtime; added to the frame's input slot on first use.</summary>
    public static BackKeyStack Of(GameRuntime runtime) => runtime.GetOrAddService(static r =>
    {
        var stack = new BackKeyStack();
        r.AddSystem(FramePhase.Input, stack);
        return stack;
    });

    /// <summary>Puts <paramref name="overlay"/> on the stack; <paramref name="close"/> runs when a back key press reaches it.</summary>
    public void Push(GameObject overlay, Action close)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(close);
        _overlays.Add((overlay, close, _pushes++));
    }

    public void Run(GameRuntime runtime)
    {
        _overlays.RemoveAll(static o => IsGone(o.Overlay));
        if (!runtime.Input.BackPressed)
        {
            return;
        }

        var layers = SortingLayers.Of(runtime);
        var front = -1;
        (int Layer, int Order, int Pushed) frontRank = default;
        for (var i = 0; i < _overlays.Count; i++)
        {
            var overlay = _overlays[i].Overlay;
            if (!overlay.ActiveInHierarchy)
            {
                continue;
            }

            var rank = RankOf(overlay, layers, _overlays[i].Pushed);
            if (front < 0 || rank.CompareTo(frontRank) > 0)
            {
                front = i;
                frontRank = rank;
            }
        }

        if (front < 0)
        {
            return;
        }

        runtime.Input.UseKey(Key.Escape);
        var (target, close, _) = _overlays[front];
        try
        {
            close();
        }
        catch (Exception e)
        {
            runtime.Log.Error("Input", $"Closing '{target.Name}' on the back key failed: {e}");
        }
    }

    // The root canvas decides where an overlay draws; an overlay outside every canvas draws under them all.
    private static (int Layer, int Order, int Pushed) RankOf(GameObject overlay, SortingLayers layers, int pushed)
    {
        Canvas? root = null;
        for (var t = overlay.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas)
            {
                root = canvas;
            }
        }

        return root is null ? (-1, int.MinValue, pushed) : (layers.IndexOf(root.SortingLayerName), root.SortingOrder, pushed);
    }

    private static bool IsGone(GameObject overlay)
    {
        for (var t = overlay.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.IsDestroyed || t.GameObject.IsDestroyPending)
            {
                return true;
            }
        }

        return false;
    }
}
