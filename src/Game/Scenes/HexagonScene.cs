using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Grids;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Hexagon;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Scene "Hexagon Puzzle": under the header, the countdown; the hexagon board of 54 empty
/// triangle cells, each with the collider the fit test finds and a hammer icon; the tray with
/// the three shapes in hand and a remove icon over each; the remove and hammer buttons; the
/// tutorial's instruction banner and hand. The controller and the dealer go on the main
/// camera, built inactive so they wake once everything they point at exists. Positions are
/// offsets from the middle of the 1080 x 1920 canvas.
/// </summary>
public static class HexagonScene
{
    /// <summary>Triangles along each side of the hexagon board.</summary>
    public const int BoardSize = 3;

    /// <summary>Side of a board cell, the triangle pictures' own size.</summary>
    public const float CellSide = 128f;

    public const float CountdownSeconds = 180f;

    public const int ExtraSeconds = 60;

    public static readonly Vector2 BoardCentre = new(0f, 170f);

    public static readonly Vector2 HandCentre = new(0f, -360f);

    /// <summary>The area of one hand position: a third of the tray's width, its full height.</summary>
    public static readonly Vector2 HandSlot = new(HandSpacing, TrayHeight);

    private const float HandSpacing = 320f;
    private const float TrayHeight = 300f;

    private const float TimerY = 650f;
    private const float ToolsY = -660f;

    // The board picture's hexagon reaches 376 of its 768 pixels from the middle; drawn at this
    // size it leaves a rim of about 30 px around the cells.
    private const float BoardPicture = 860f;

    public static void Build(GameRuntime runtime)
    {
        var camera = BonusScreen.MainCamera(runtime);
        camera.SetActive(false);
        var controller = camera.AddComponent<DeleteShapes>();
        var dealer = camera.AddComponent<Instantiation>();
        var canvas = BonusScreen.Canvas(runtime, BonusGames.HexagonPuzzle);

        controller.Timetxt = Countdown(canvas);
        controller.IsTimerActive = true;
        controller.TimeCount = CountdownSeconds;
        controller.RewardTime = ExtraSeconds;
        controller.targetShape = Widgets.Sprite(runtime, "ui/hexagon/triangle-empty");
        (controller.targetObjects, controller.hammerIcons) = Board(canvas, controller);
        var preview = HexagonPlayAids.Preview(canvas);
        controller.shine = HexagonPlayAids.Shine(canvas, controller.targetObjects);

        var hand = Hand(canvas, controller);
        preview.spawner = hand.Spawner;
        controller.spawner = hand.Spawner;
        controller.deleteIconParent = hand.Icons;
        dealer.spawner = hand.Spawner;
        dealer.colors = [.. HexagonShapes.Colors];
        dealer.shapeTemplates = [.. Enumerable.Range(0, HexagonShapes.Templates.Length).Select(i => HexagonShapes.Build(runtime, i, CellSide, HandSlot))];

        var (remove, hammer) = Tools(canvas, controller);
        controller.removeText = Badge(remove);
        controller.textHammer = Badge(hammer);
        controller.hammerButton = hammer;
        controller.Tutorial = Tutorial(canvas, remove.Transform, hammer.Transform);
        HexagonPlayAids.NoFit(canvas, controller, dealer, remove.GameObject);
        HexagonPlayAids.Tooltips(remove, hammer);
        UiKit.Toast(canvas);
        camera.SetActive(true);
    }

    private static Text Countdown(Transform canvas)
    {
        var text = BonusScreen.TimerPill(canvas, "TimerPill", TimerPillLook.OnPlayArea, new Vector2(330f, 100f));
        ((RectTransform)text.Transform.Parent!).AnchoredPosition = new Vector2(0f, TimerY);
        text.Content = ClockText.Of((int)CountdownSeconds);
        return text;
    }

    private static (GameObject[] Cells, GameObject[] Icons) Board(Transform canvas, DeleteShapes controller)
    {
        UiKit.Picture(canvas, "Board", "ui/hexagon/board", BoardCentre, new Vector2(BoardPicture));
        var root = UiKit.Node(canvas, "Cells", BoardCentre, Vector2.Zero);
        var grid = TriangleGrid.Hexagon(BoardSize, CellSide);
        var outline = TriangleGrid.Corners(true, CellSide);
        var cells = new GameObject[grid.Count];
        var icons = new GameObject[grid.Count];
        for (var i = 0; i < grid.Count; i++)
        {
            var place = grid[i];
            var cell = UiKit.Picture(root, "Cell" + i.ToString(CultureInfo.InvariantCulture), "ui/hexagon/triangle-empty", place.Centre, new Vector2(CellSide)).GameObject;
            cell.Transform.LocalEulerAngles = new Vector3(0f, 0f, place.Rotation);
            cell.Tag = DeleteShapes.Uncolored;
            cell.AddComponent<PolygonCollider2D>().Points = outline;

            GameObject? icon = null;
            var button = UiKit.RoundButton(cell.Transform, "HammerIcon", "hammer", ButtonStyle.Warning, Vector2.Zero, () => controller.DeleteTriangle(icon!), 72f);
            icon = button.GameObject;

            // A downward cell is turned over; its icon is turned back so the hammer stands upright.
            icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, place.Rotation);
            icon.SetActive(false);
            cells[i] = cell;
            icons[i] = icon;
        }

        return (cells, icons);
    }

    private static (Transform Spawner, Transform Icons) Hand(Transform canvas, DeleteShapes controller)
    {
        var tray = UiKit.Panel(canvas, "Tray", "white", HandCentre, new Vector2(1000f, TrayHeight));
        tray.RaycastTarget = false;
        tray.Color = Color.White.WithAlpha(0.85f);
        var spawner = UiKit.Node(canvas, "Spawner", HandCentre, new Vector2(960f, TrayHeight));
        var layout = spawner.GameObject.AddComponent<HandLayout>();
        layout.spacing = HandSpacing;
        var icons = UiKit.Node(canvas, "DeleteIcons", HandCentre, new Vector2(960f, 300f));
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            var slot = layout.Slot(i, 3);
            var icon = UiKit.RoundButton(icons, "DeleteIcon" + i.ToString(CultureInfo.InvariantCulture), "remove", ButtonStyle.Warning, new Vector2(slot.X + 95f, 85f), () => controller.DeleteShape(index), 110f);
            icon.GameObject.SetActive(false);
        }

        return (spawner, icons);
    }

    private static (Button Remove, Button Hammer) Tools(Transform canvas, DeleteShapes controller)
    {
        // Labelled as the tutorial names them: "Tap On Delete Button" points at the first,
        // "Tap on Remove Button" at the hammer.
        var remove = UiKit.PillButton(canvas, "RemoveBtn", "Delete", ButtonStyle.Warning, new Vector2(-250f, ToolsY), new Vector2(420f, UiKit.ButtonHeight), controller.ActiveDeleteButtons, "remove");
        var hammer = UiKit.PillButton(canvas, "HammerBtn", "Remove", ButtonStyle.Secondary, new Vector2(250f, ToolsY), new Vector2(420f, UiKit.ButtonHeight), controller.OnPressHammer, "hammer");

        // Nothing to hit on an empty board: the hammer wakes with the first filled cell.
        hammer.TargetGraphic = hammer.GameObject.GetComponent<Image>();
        hammer.UseColorTint = true;
        hammer.Interactable = false;
        KeySigns.Tool(remove);
        KeySigns.SecondTool(hammer);
        return (remove, hammer);
    }

    // The tools' use counters; both tools are unlimited, so the counters stay hidden.
    private static Text Badge(Button tool)
    {
        var badge = UiKit.Label(tool.Transform, "Badge", string.Empty, UiKit.BadgeSize, new Vector2(180f, 60f), new Vector2(64f));
        badge.Color = Color.White;
        return badge;
    }

    private static GameObject Tutorial(Transform canvas, Transform removeButton, Transform hammerButton)
    {
        var holder = UiKit.Stretch(canvas, "Tutorial");
        // Left of the middle: the level screen's skip button slides out at the right of this row.
        var banner = UiKit.Panel(holder, "Banner", "white", new Vector2(-145f, TimerY), new Vector2(700f, 110f));
        banner.RaycastTarget = false;
        var text = UiKit.Label(banner.Transform, "Instruction", string.Empty, 56, Vector2.Zero, new Vector2(660f, 100f));
        text.BestFit = true;
        text.MinSize = 30;
        text.MaxSize = 56;

        Vector2[] places =
        [
            BoardCentre + new Vector2(-130f, -40f),
            HandCentre,
            Flat(removeButton.LocalPosition),
            HandCentre + new Vector2(0f, 85f),
            Flat(hammerButton.LocalPosition),
            BoardCentre,
        ];
        var positions = places.Select((p, i) => (Transform)UiKit.Node(holder, "Pos" + i.ToString(CultureInfo.InvariantCulture), p, Vector2.Zero)).ToArray();

        var hand = PointingHand.Create(holder, "Hand", HandCentre);

        // The fingertip is the point the hand shows.
        ((RectTransform)hand.Transform).Pivot = new Vector2(0.4f, 0.92f);
        var tutorial = holder.GameObject.AddComponent<HexaTutorial>();
        tutorial.text = text;
        tutorial.Hand = hand;
        tutorial.Pos = positions;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
