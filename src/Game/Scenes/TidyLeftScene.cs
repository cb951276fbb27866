using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Scene "TidyLeft": the backdrop the level comes to rest on (its pivot is the middle of the
/// play area), a header band with the back and hint buttons, the hint panel that slides
/// down from above the screen, the tutorial's holder and the toast. The level controller is
/// added last, on the main camera object, once everything it points at exists.
/// </summary>
public static class TidyLeftScene
{
    /// <summary>Where the middle of the play area sits on the 1080 x 1920 canvas, y up: (540, 1020) counted from the top, as input scripts and screenshots count.</summary>
    public static readonly Vector2 PlayAreaCentre = new(540f, 900f);

    private const float HeaderHeight = 200f;

    // The solved pictures are framed square to the tidied scene.
    private static readonly Vector2 HintPictureSize = new(760f, 760f);

    public static void Build(GameRuntime runtime)
    {
        RunObjects.Ensure(runtime);

        var table = runtime.CreateObject("LevelTable");
        ModelsTrackingList.AddTo(table);

        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Palette.Cream;

        var canvas = UiObjects.CreateCanvas(runtime, "Canvas").Transform;
        var background = UiKit.Stretch(canvas, "Background");
        background.Pivot = PlayAreaCentre / new Vector2(1080f, 1920f);
        background.GameObject.AddComponent<Image>().Color = Palette.Cream;

        var tutorialHolder = UiKit.Stretch(canvas, "TutorialObj");
        tutorialHolder.GameObject.SetActive(false);

        var (hintButton, badgeText, title) = BuildHeader(canvas, runtime);
        BuildInstruction(canvas);
        var (hintPanel, shown, hidden) = BuildHintPanel(canvas);
        UiKit.Toast(canvas);

        // Built inactive, so the controller wakes only when all its parts are in place.
        camera.SetActive(false);
        var controller = camera.AddComponent<GameController>();
        controller.Background = background.GameObject;
        controller.HintBtn = hintButton;
        controller.HintCounterText = badgeText;
        controller.HintPnl = hintPanel;
        controller.hintPnlPos = [shown, hidden];
        controller.TutorialObj = tutorialHolder;
        controller.HeaderTitle = title;
        controller.TutorialLevel = runtime.Assets.LoadTemplate(TutorialTemplate.Path);
        camera.SetActive(true);
    }

    private static (GameObject HintButton, Text BadgeText, Text Title) BuildHeader(Transform canvas, GameRuntime runtime)
    {
        var band = UiKit.Picture(canvas, "Header", "ui/panels/header-band", Vector2.Zero, new Vector2(1080f, HeaderHeight + 40f));
        band.Type = ImageType.Sliced;
        band.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -(HeaderHeight / 2f) + 20f));

        // The controller writes it: the tutorial or the level it opens.
        var title = UiKit.Label(band.Transform, "Title", string.Empty, UiKit.TitleSize - 10, new Vector2(0f, -10f), new Vector2(640f, 130f));
        KeySigns.Back(UiKit.RoundButton(band.Transform, "BackBtn", "back", ButtonStyle.Secondary, new Vector2(-540f + UiKit.Margin + 70f, -10f), () => GameController.OnMainCamera(runtime)?.Back(), 140f));
        var hint = UiKit.RoundButton(band.Transform, "HintBtn", "hint", ButtonStyle.Primary, new Vector2(540f - UiKit.Margin - 70f, -10f), () => GameController.OnMainCamera(runtime)?.GetHint(), 140f);
        KeySigns.Hint(hint);
        var badge = UiKit.Picture(hint.Transform, "Badge", "ui/shapes/badge-red", new Vector2(50f, 50f), new Vector2(64f));
        var count = UiKit.Label(badge.Transform, "HintCounterText", string.Empty, UiKit.BadgeSize, Vector2.Zero, new Vector2(64f));
        count.Color = Color.White;
        hint.GameObject.SetActive(false);
        return (hint.GameObject, count, title);
    }

    // The line that says what to do on a level's first seconds, on a pill just under the header.
    private static void BuildInstruction(Transform canvas)
    {
        var pill = UiKit.Picture(canvas, "Instruction", "ui/panels/panel-white", Vector2.Zero, new Vector2(820f, 110f));
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        pill.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -HeaderHeight - 95f));
        var line = UiKit.Label(pill.Transform, "Line", string.Empty, 52, new Vector2(0f, 4f), new Vector2(760f, 90f));
        line.BestFit = true;
        line.MinSize = 30;
        line.MaxSize = 52;
        line.RaycastTarget = false;
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        var instruction = pill.GameObject.AddComponent<LevelInstruction>();
        instruction.Group = group;
        instruction.Line = line;
    }

    private static (GameObject Panel, Transform Shown, Transform Hidden) BuildHintPanel(Transform canvas)
    {
        var runtime = canvas.GameObject.Runtime;
        var wash = UiKit.Backdrop(canvas, "HintDimmer", dialog: false);
        wash.RaycastTarget = false;
        var shown = UiKit.Node(canvas, "HintShown", PlayAreaCentre - new Vector2(540f, 960f) - new Vector2(0f, 20f), Vector2.Zero);
        var hidden = UiKit.Node(canvas, "HintHidden", new Vector2(0f, 960f + HintPictureSize.Y), Vector2.Zero);

        var panel = UiKit.Node(canvas, "HintPnl", hidden.AnchoredPosition, HintPictureSize);
        var picture = panel.GameObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;

        // The heading sits on a ribbon of its own, so it reads over whatever level lies behind.
        var ribbon = UiKit.Node(panel, "Heading", new Vector2(0f, (HintPictureSize.Y / 2f) + 75f), new Vector2(640f, 130f));
        var band = ribbon.GameObject.AddComponent<Image>();
        band.Sprite = runtime.Assets.TryLoadSprite("ui/buttons/pill-warning-normal", out var pill) ? pill : null;
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var heading = ribbon.GameObject.AddComponent<Text>();
        heading.Font = FontLibrary.Bold;
        heading.FontSize = 64;
        heading.Alignment = TextAnchor.MiddleCenter;
        heading.Color = Color.White;
        heading.OutlineWidth = 4f;
        heading.OutlineColor = Palette.WarningEdge;
        heading.BestFit = true;
        heading.MinSize = 28;
        heading.MaxSize = 64;
        heading.RaycastTarget = false;

        var frame = UiKit.Picture(panel, "Frame", "ui/panels/panel-white", Vector2.Zero, HintPictureSize + new Vector2(90f));
        frame.Type = ImageType.Sliced;
        frame.FillCenter = false;

        var dimmer = wash.GameObject.AddComponent<HintDimmer>();
        dimmer.Card = panel;
        dimmer.Shown = shown;
        dimmer.Hidden = hidden;
        dimmer.Wash = wash;
        return (panel.GameObject, shown, hidden);
    }
}
