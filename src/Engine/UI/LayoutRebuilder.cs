using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>Runs layout on a branch of the tree now, for code that needs final positions within the frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it, top-down.</summary>
    public static void ForceRebuild(Transform root) => Rebuild(root, parentIsFresh: false);

    /// <summary>The layout of one object: its own size first, then its children's places.</summary>
    /// <param name="node">The object.</param>
    /// <param name="parentIsFresh">The parent was laid out just before (a top-down walk).</param>
    internal static void ApplyOn(Transform node, bool parentIsFresh)
    {
        var components = node.GameObject.Components;
        var controllers = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true, IsDestroyed: false } canvas:
                    canvas.FitScreen();
                    break;
                case ILayoutController:
                    controllers = true;
                    break;
            }
        }

        if (node is RectTransform rt)
        {
            rt.Sync(parentIsFresh);
        }

        if (!controllers)
        {
            return;
        }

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

    private static void Rebuild(Transform node, bool parentIsFresh)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }

        ApplyOn(node, parentIsFresh);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Rebuild(children[i], parentIsFresh: true);
        }
    }
}
