using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>Reads the layout sizes of objects: a layout element's setting, else a layout group's or text's own size, else the current size.</summary>
public static class LayoutUtility
{
    /// <summary>Preferred size along <paramref name="axis"/> (0: width, 1: height).</summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var go = rt.GameObject;
        if (go.GetComponent<LayoutElement>() is { Enabled: true } element)
        {
            var set = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (set >= 0f)
            {
                return set;
            }
        }

        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            return group.GetPreferredSize(axis);
        }

        if (go.GetComponent<Text>() is { Enabled: true } text)
        {
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }

        return axis == 0 ? rt.Rect.Width : rt.Rect.Height;
    }

    public static float GetFlexibleSize(RectTransform rt, int axis) =>
        rt.GameObject.GetComponent<LayoutElement>() is { Enabled: true } element ? (axis == 0 ? element.FlexibleWidth : element.FlexibleHeight) : 0f;

    /// <summary>True when a group should place this child: active, and not marked to ignore layout.</summary>
    public static bool TakesPart(Transform child) =>
        child is RectTransform && child.GameObject.ActiveSelf && child.GameObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };
}
