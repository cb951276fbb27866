using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>Runs layout on a branch of the tree now, for code that needs final positions within the frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it, top-down.</summary>
    public static void ForceRebuild(Transform root)
    {
        if (!root.GameObject.ActiveInHierarchy)
        {
            return;
        }

        ApplyOn(root);
        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            ForceRebuild(children[i]);
        }
    }

    /// <summary>The layout of one object: its own size first, then its children's places.</summary>
    internal static void ApplyOn(Transform node)
    {
        if (node.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas)
        {
            canvas.FitScreen();
        }

        if (node is RectTransform rt)
        {
            rt.Sync();
        }

        var components = node.GameObject.Components;
        for (var pass = LayoutPass.SelfSize; pass <= LayoutPass.Children; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutController controller and Behaviour { Enabled: true, IsDestroyed: false } && controller.Pass == pass)
                {
                    controller.ApplyLayout();
                }
            }
        }
    }
}
