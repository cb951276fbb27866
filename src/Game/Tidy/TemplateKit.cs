using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>Template objects for the tidy-up templates: nodes, pictures and labels placed from their parent's middle.</summary>
public static class TemplateKit
{
    /// <summary>A template node with a rectangle of <paramref name="size"/> at <paramref name="at"/> (from the parent's middle).</summary>
    public static RectTransform Node(GameRuntime runtime, RectTransform? parent, string name, Vector2 at, Vector2 size)
    {
        var go = runtime.CreateTemplate(name, parent);
        var rt = UiObjects.EnsureRectTransform(go);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>A picture that lets the pointer through; a sprite that does not exist fails loudly, as content is checked beforehand.</summary>
    public static Image Picture(GameRuntime runtime, RectTransform parent, string name, string sprite, Vector2 at, Vector2 size, float turn = 0f)
    {
        var node = Node(runtime, parent, name, at, size);
        node.LocalEulerAngles = new Vector3(0f, 0f, turn);
        var image = node.GameObject.AddComponent<Image>();
        image.Sprite = runtime.Assets.LoadSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameRuntime runtime, RectTransform parent, string name, string text, int size, Vector2 at, Vector2 box, Color colour)
    {
        var label = Node(runtime, parent, name, at, box).GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Font = FontLibrary.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = colour;
        label.RaycastTarget = false;
        return label;
    }
}
