using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// What every bonus game's screen starts from, so the six look like one game: the main
/// camera, and a canvas with the game's backdrop and a header band holding a home button and
/// the game's title; and the pieces of the heads-up display the games share: the header's
/// right-hand button and the timer pill.
/// </summary>
public static class BonusScreen
{
    public const float HeaderHeight = 270f;

    /// <summary>The round buttons at the header's two ends.</summary>
    public const float HeaderButtonSize = 140f;

    /// <summary>
    /// Where the overlay's skip button slides out to in a bonus game, from the screen's middle:
    /// at the right, just below the header's lower edge, its AD badge clear of it too.
    /// </summary>
    public static readonly Vector2 SkipOut = new(380f, 626f);

    // The header's buttons sit a little below its middle: its top runs off the screen's edge.
    private const float HeaderButtonDrop = -10f;

    /// <summary>The scene's main camera object, where the game's controller goes.</summary>
    public static GameObject MainCamera(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Engine.Cameras.Camera.MainCameraTag;
        camera.AddComponent<Engine.Cameras.Camera>().BackgroundColor = Palette.Cream;
        return camera;
    }

    /// <summary>The canvas "Canvas" with "Background" and "Header" (its "HomeBtn" takes the running game home, its "Title" reads the game's title).</summary>
    public static Transform Canvas(GameRuntime runtime, BonusGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var canvas = UiObjects.CreateCanvas(runtime, "Canvas").Transform;
        UiKit.Background(canvas, "Background", game.Backdrop);
        var header = UiKit.Picture(canvas, "Header", "ui/panels/header-band", Vector2.Zero, new Vector2(0f, HeaderHeight));
        header.Type = ImageType.Sliced;
        header.RectTransform.AnchorMin = new Vector2(0f, 1f);
        header.RectTransform.AnchorMax = new Vector2(1f, 1f);
        header.RectTransform.Pivot = new Vector2(0.5f, 1f);
        header.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        var button = UiKit.RoundButton(header.Transform, "HomeBtn", "home", ButtonStyle.Secondary, Vector2.Zero, () => BonusGameController.Running<BonusGameController>(runtime)?.Back(), HeaderButtonSize);
        AtHeaderEnd(button, right: false);
        KeySigns.Back(button);
        UiKit.Label(header.Transform, "Title", game.Title, UiKit.TitleSize - 10, new Vector2(40f, -10f), new Vector2(700f, 130f));
        return canvas;
    }

    /// <summary>The game's one tool in the header: a round button at its right end, placed as the home button is at the left.</summary>
    public static Button HeaderButton(Transform canvas, string name, string icon, ButtonStyle style, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var header = canvas.Find("Header") ?? throw new ArgumentException("The canvas has no header.", nameof(canvas));
        var button = UiKit.RoundButton(header, name, icon, style, Vector2.Zero, onClick, HeaderButtonSize);
        AtHeaderEnd(button, right: true);
        if (icon == "hint")
        {
            KeySigns.Hint(button);
        }
        else
        {
            KeySigns.Tool(button);
        }

        return button;
    }

    /// <summary>
    /// The timer pill of a timed game: <paramref name="look"/>'s picture, the timer icon at its
    /// left and the clock "<paramref name="clock"/>" beside it. Placing the pill (the text's
    /// parent) is the game's.
    /// </summary>
    public static Text TimerPill(Transform parent, string name, TimerPillLook look, Vector2 size, string clock = "Timetxt", int textSize = 60)
    {
        ArgumentNullException.ThrowIfNull(look);
        var pill = UiKit.Picture(parent, name, look.Picture, Vector2.Zero, size);
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var icon = UiKit.Picture(pill.Transform, "Icon", "ui/icons/timer", new Vector2((-size.X / 2f) + look.IconInset, 2f), new Vector2(70f));
        icon.Color = look.Icon;
        var text = UiKit.Label(pill.Transform, clock, string.Empty, textSize, new Vector2(35f, 0f), new Vector2(size.X - 130f, size.Y - 20f));
        text.Color = look.Text;
        if (look.Outline is { } outline)
        {
            text.OutlineWidth = 4f;
            text.OutlineColor = outline;
        }

        return text;
    }

    private static void AtHeaderEnd(Button button, bool right) =>
        ((RectTransform)button.Transform).Anchor(new Vector2(right ? 1f : 0f, 0.5f), new Vector2((right ? -1f : 1f) * (UiKit.Margin + (HeaderButtonSize / 2f)), HeaderButtonDrop));
}
