using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.App;

/// <summary>
/// Small builders for the overlay's interface objects, made as templates (or live objects)
/// under a parent. Positions are the offset of an element's centre from its parent's centre,
/// in canvas pixels; sprites are content paths under sprites/ ("ui/stars/star-gold").
/// </summary>
internal static class Widgets
{
    /// <summary>A new object with a rect transform: a template under a template, a live object under a live one.</summary>
    public static RectTransform Node(GameRuntime runtime, string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var go = parent.GameObject.IsTemplate ? runtime.CreateTemplate(name, parent) : runtime.CreateObject(name, parent);
        var rect = UiObjects.EnsureRectTransform(go);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>An object covering its whole parent.</summary>
    public static RectTransform Stretch(GameRuntime runtime, string name, Transform parent)
    {
        var rect = Node(runtime, name, parent, Vector2.Zero, Vector2.Zero);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A picture; sliced when its sprite has borders.</summary>
    public static Image Picture(GameRuntime runtime, string name, Transform parent, string? sprite, Vector2 offset, Vector2 size)
    {
        var image = Node(runtime, name, parent, offset, size).GameObject.AddComponent<Image>();
        image.Sprite = Sprite(runtime, sprite);
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A full-screen black dimmer, invisible until faded in; it also keeps taps off whatever is below, and while shown its dialog has the keys.</summary>
    public static Image Dimmer(GameRuntime runtime, string name, Transform parent)
    {
        var rect = Stretch(runtime, name, parent);
        rect.GameObject.AddComponent<DialogBackdrop>();
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0f);
        image.TintsLetterbox = true;
        return image;
    }

    public static Text Label(GameRuntime runtime, string name, Transform parent, string content, Vector2 offset, Vector2 size, int fontSize, bool bold, Color? color = null)
    {
        var text = Node(runtime, name, parent, offset, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.Font = bold ? FontLibrary.Bold : FontLibrary.Regular;
        text.FontSize = fontSize;
        text.BestFit = true;
        text.MaxSize = fontSize;
        text.MinSize = Math.Max(10, fontSize / 2);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Palette.Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>White text outlined in the darker edge colour of its button or ribbon, as the shared kit draws it.</summary>
    public static Text ButtonLabel(GameRuntime runtime, string name, Transform parent, string content, Vector2 offset, Vector2 size, int fontSize, ButtonStyle style)
    {
        var text = Label(runtime, name, parent, content, offset, size, fontSize, bold: true, Color.White);
        text.OutlineWidth = 4f;
        text.OutlineColor = UiKit.Edge(style);
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// A two-tone pill with an optional white icon before
    /// its label. Its click listeners are added by the component that owns the screen, once
    /// the screen is live.
    /// </summary>
    public static GameObject PillButton(GameRuntime runtime, string name, Transform parent, ButtonStyle style, string label, string? icon, Vector2 offset, Vector2 size, int fontSize)
    {
        var face = Picture(runtime, name, parent, "ui/buttons/pill-" + style.ToString().ToLowerInvariant() + "-normal", offset, size);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var edge = size.Y * 0.045f;
        if (icon is null)
        {
            ButtonLabel(runtime, "Label", face.Transform, label, new Vector2(0f, edge), new Vector2(size.X - 60f, size.Y * 0.7f), fontSize, style);
        }
        else
        {
            var iconSize = size.Y * 0.5f;
            var labelWidth = size.X - iconSize - 90f;
            Picture(runtime, "Icon", face.Transform, icon, new Vector2((-size.X / 2f) + 40f + (iconSize / 2f), edge), new Vector2(iconSize, iconSize)).RaycastTarget = false;
            ButtonLabel(runtime, "Label", face.Transform, label, new Vector2((iconSize + 10f) / 2f, edge), new Vector2(labelWidth, size.Y * 0.7f), fontSize, style);
        }

        return face.GameObject;
    }

    /// <summary>The small red "AD" badge on the corner of a button that plays an advertisement.</summary>
    public static void AdBadge(GameRuntime runtime, Transform button, Vector2 offset)
    {
        var badge = Picture(runtime, "AdBadge", button, "ui/shapes/badge-red", offset, new Vector2(84f, 84f));
        badge.RaycastTarget = false;
        Label(runtime, "Text", badge.Transform, "AD", Vector2.Zero, new Vector2(70f, 50f), 34, bold: true, Color.White);
    }

    /// <summary>Gives a panel the pop-in and closing animation of the overlay's panels.</summary>
    public static void AddPanelAnimator(GameObject panel) => panel.AddComponent<Animator>().Controller = PanelAnimation.Controller;

    /// <summary>A sprite from content, or none (logged) when the file is missing, so a screen still comes up.</summary>
    public static Sprite? Sprite(GameRuntime runtime, string? path)
    {
        if (path is null)
        {
            return null;
        }

        if (runtime.Assets.TryLoadSprite(path, out var sprite))
        {
            return sprite;
        }

        runtime.Log.Warning("Content", $"Sprite '{path}' is missing from content/sprites; drawn as a plain shape.");
        return null;
    }
}
