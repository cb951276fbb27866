using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>Helpers shared by the user-interface components.</summary>
public static class UiObjects
{
    /// <summary>The object's rect transform, replacing a plain transform on first use.</summary>
    public static RectTransform EnsureRectTransform(GameObject gameObject) =>
        gameObject.Transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>A new live UI object with a rect transform under <paramref name="parent"/>.</summary>
    public static RectTransform Create(GameRuntime runtime, string name, Transform? parent)
    {
        var go = runtime.CreateObject(name, parent);
        return EnsureRectTransform(go);
    }

    /// <summary>A root object carrying a canvas that covers the screen.</summary>
    public static Canvas CreateCanvas(GameRuntime runtime, string name, int sortingOrder = 0)
    {
        var go = runtime.CreateObject(name);
        EnsureRectTransform(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
