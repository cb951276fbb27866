using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// The pieces every screen is built from, in the game's look: panels with rounded corners
/// and soft shadows, two-tone pill buttons, round icon buttons, labels in the game's fonts.
/// Positions are anchored positions in the parent's rectangle (centre anchors unless given).
/// </summary>
public static class UiKit
{
    /// <summary>Room kept free along the edges of the screen.</summary>
    public const float Margin = 48f;

    public const float ButtonHeight = 160f;

    // Panels carry their shadow inside the picture; this much of each side is shadow.
    private const float PanelShadow = 32f;

    // A button's darker bottom edge: its face sits this much higher than its middle.
    private const float ButtonFaceLift = 7f;

    public const int TitleSize = 96;
    public const int ButtonTextSize = 64;
    public const int BodySize = 48;
    public const int BadgeSize = 40;

    /// <summary>A plain node with a rectangle: a template under a template, a live object under a live one.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var runtime = parent.GameObject.Runtime;
        var rt = UiObjects.EnsureRectTransform(parent.GameObject.IsTemplate ? runtime.CreateTemplate(name, parent) : runtime.CreateObject(name, parent));
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A node covering its whole parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = Node(parent, name, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        return rt;
    }

    /// <summary>Hangs <paramref name="rt"/> from a point of its parent (0,0 bottom-left, 1,1 top-right).</summary>
    public static RectTransform Anchor(this RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A picture from content; a missing one is reported and leaves the image blank.</summary>
    public static Image Picture(Transform parent, string name, string? sprite, Vector2 position, Vector2 size)
    {
        var image = Node(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Sprite = LoadSprite(parent.GameObject.Runtime, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A level slider: a rounded track filled in <see cref="Palette.Secondary"/> to its value and a round handle twice its height.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var track = Picture(parent, name, "ui/bars/bar-track", position, size);
        track.Type = ImageType.Sliced;
        track.RaycastTarget = true;
        var fill = Picture(track.Transform, "Fill", "ui/bars/bar-fill-white", Vector2.Zero, size);
        fill.Color = Palette.Secondary;
        var handle = Picture(track.Transform, "Handle", "ui/shapes/circle-white", Vector2.Zero, new Vector2(size.Y * 2f));
        handle.RaycastTarget = true;
        Picture(handle.Transform, "Ring", "ui/shapes/ring-white", Vector2.Zero, new Vector2(size.Y * 2f)).Color = Palette.SecondaryEdge;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.RectTransform;
        return slider;
    }

    /// <summary>A rounded panel whose visible card is <paramref name="size"/> (its shadow reaches beyond it).</summary>
    public static Image Panel(Transform parent, string name, string colour, Vector2 position, Vector2 size)
    {
        var image = Picture(parent, name, "ui/panels/panel-" + colour, position, size + new Vector2(2 * PanelShadow));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>
    /// A full-screen black dimmer, transparent until a panel fades it in; it swallows clicks meant
    /// for what is under it. Shown, it is a dialog's and takes the keys from the board, unless
    /// it only darkens the board for play (<paramref name="dialog"/> false).
    /// </summary>
    public static Image Backdrop(Transform parent, string name, bool dialog = true)
    {
        var rt = Stretch(parent, name);
        if (dialog)
        {
            rt.GameObject.AddComponent<DialogBackdrop>();
        }

        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0f);
        image.TintsLetterbox = true;
        return image;
    }

    /// <summary>A full-screen picture, stretched (the vertical gradients of the backgrounds).</summary>
    public static Image Background(Transform parent, string name, string sprite)
    {
        var image = Stretch(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = LoadSprite(parent.GameObject.Runtime, sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int size, Vector2 position, Vector2 box, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, position, box).GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Font = bold ? FontLibrary.Bold : FontLibrary.Regular;
        label.Alignment = alignment;
        label.Color = Palette.Ink;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>White text with a darker outline, as on the buttons.</summary>
    public static Text ButtonLabel(Transform parent, string text, int size, Color outline, Vector2 box)
    {
        var label = Label(parent, "Label", text, size, new Vector2(0f, ButtonFaceLift), box);
        label.Color = Color.White;
        label.OutlineWidth = 4f;
        label.OutlineColor = outline;
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = size;
        label.Wrap = false;
        return label;
    }

    /// <summary>A two-tone pill with a label and, optionally, an icon before it.</summary>
    public static Button PillButton(Transform parent, string name, string text, ButtonStyle style, Vector2 position, Vector2 size, Action onClick, string? icon = null)
    {
        var image = Picture(parent, name, $"ui/buttons/pill-{StyleName(style)}-normal", position, size);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var labelBox = new Vector2(size.X - 80f, size.Y - 40f);
        if (icon is null)
        {
            ButtonLabel(image.Transform, text, ButtonTextSize, Edge(style), labelBox);
        }
        else
        {
            // Icon and label sit side by side, the pair centred on the face.
            var iconSize = size.Y * 0.5f;
            const float gap = 24f;
            var label = ButtonLabel(image.Transform, text, ButtonTextSize, Edge(style), labelBox - new Vector2(iconSize + gap, 0f));
            var textWidth = MathF.Min(label.PreferredWidth, labelBox.X - iconSize - gap);
            var left = -(iconSize + gap + textWidth) / 2f;
            Picture(image.Transform, "Icon", "ui/icons/" + icon, new Vector2(left + (iconSize / 2f), ButtonFaceLift), new Vector2(iconSize));
            label.RectTransform.SizeDelta = new Vector2(textWidth + 8f, labelBox.Y);
            label.RectTransform.AnchoredPosition = new Vector2(left + iconSize + gap + (textWidth / 2f), ButtonFaceLift);
        }

        return button;
    }

    /// <summary>A round button carrying a white icon.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, ButtonStyle style, Vector2 position, Action onClick, float size = ButtonHeight)
    {
        var image = Picture(parent, name, "ui/buttons/round-" + StyleName(style), position, new Vector2(size));
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Picture(image.Transform, "Icon", "ui/icons/" + icon, new Vector2(0f, ButtonFaceLift * size / ButtonHeight), new Vector2(size * 0.55f));
        return button;
    }

    /// <summary>Where the middle of a toast sits above the bottom edge unless a screen needs it elsewhere.</summary>
    public const float ToastHeight = 420f;

    /// <summary>
    /// The scene's toast: a dark pill low on the screen (its middle <paramref name="height"/>
    /// above the bottom edge), on a canvas of its own ("ToastCanvas") in the toast layer, so it
    /// draws above every dimmer and panel, the overlay's too.
    /// </summary>
    public static Toast Toast(Transform canvas, float height = ToastHeight)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = UiObjects.CreateCanvas(canvas.GameObject.Runtime, "ToastCanvas", LayerOrder.Toast).Transform;
        var box = Picture(layer, "Toast", "ui/panels/toast", Vector2.Zero, new Vector2(900f, 150f));
        box.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, height));
        box.Type = ImageType.Sliced;
        var group = box.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var text = Label(box.Transform, "Text", string.Empty, BodySize, Vector2.Zero, new Vector2(820f, 120f));
        text.Color = Color.White;
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = BodySize;
        var toast = box.GameObject.AddComponent<Toast>();
        toast.canvasGroup = group;
        toast.toastText = text;
        return toast;
    }

    public static Color Edge(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Palette.PrimaryEdge,
        ButtonStyle.Secondary => Palette.SecondaryEdge,
        _ => Palette.WarningEdge,
    };

    private static string StyleName(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => "primary",
        ButtonStyle.Secondary => "secondary",
        _ => "warning",
    };

    private static Engine.Rendering.Sprite? LoadSprite(GameRuntime runtime, string? path)
    {
        if (path is null)
        {
            return null;
        }

        if (runtime.Assets.TryLoadSprite(path, out var sprite))
        {
            return sprite;
        }

        runtime.Log.Warning("Content", $"The picture '{path}' is missing from the content folder; it is left blank.");
        return null;
    }
}
