using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.OddOneOut;

/// <summary>
/// The panels of the odd-one-out screen, each inside a backdrop (its parent) that the
/// controller darkens and clears: tap to start, the tutorial, the time-out and the hint offer.
/// Positions are from the canvas' middle.
/// </summary>
public static class OddOneOutPanels
{
    /// <summary>The tap-to-start panel, shown at creation; it leaves the header free, so Home still works.</summary>
    public static GameObject TapPanel(Transform canvas, OddOneOut game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var backdrop = BelowHeader(canvas, "TapBackdrop");
        backdrop.GameObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);
        var panel = UiKit.Stretch(backdrop, "tapPanle");
        panel.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(game.tapClick);
        var card = UiKit.Panel(panel, "Card", "white", new Vector2(0f, 0f), new Vector2(760f, 420f));
        card.RaycastTarget = false;
        UiKit.Label(card.Transform, "Title", "Tap To Start", UiKit.TitleSize, new Vector2(0f, 90f), new Vector2(700f, 120f));
        UiKit.Label(card.Transform, "Body", "Find the odd ones before the clock runs out!", UiKit.BodySize, new Vector2(0f, -70f), new Vector2(660f, 130f), bold: false);
        var hand = PointingHand.Create(card.Transform, "Hand", new Vector2(250f, -230f), 170f);
        hand.SetActive(true);
        hand.AddComponent<ScaleUpDown>();
        game.tapPanle = panel.GameObject;
        return panel.GameObject;
    }

    /// <summary>The time-out panel: the score, the best and the time played; extra time for an advertisement, or giving up.</summary>
    public static GameObject TimeOut(Transform canvas, OddOneOut game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var timeUp = TimeUpPanel.Build(canvas.GameObject.Runtime, canvas, "TimeOutBackdrop", "timeOutPanel", ("ExtraTimeBtn", "+30 Sec"), ("GiveUpBtn", "Give Up"));
        game.lvlOver_LevelCount = UiKit.Label(timeUp.Body, "LevelCount", string.Empty, 72, new Vector2(0f, 85f), new Vector2(760f, 100f));
        game.lvlOver_HighScre = UiKit.Label(timeUp.Body, "HighScore", string.Empty, UiKit.BodySize, new Vector2(0f, -5f), new Vector2(760f, 70f), bold: false);
        game.lvlOver_TimeCount = UiKit.Label(timeUp.Body, "TimeCount", string.Empty, UiKit.BodySize, new Vector2(0f, -80f), new Vector2(760f, 70f), bold: false);
        timeUp.Accept.GetComponent<Button>()!.OnClick.AddListener(() => game.WatchAd(1));
        timeUp.Decline.GetComponent<Button>()!.OnClick.AddListener(game.GameOverDeeds);
        return timeUp.Panel;
    }

    /// <summary>The offer made when no hints are left: two hints for an advertisement.</summary>
    public static GameObject WatchAd(Transform canvas, OddOneOut game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var panel = Card(canvas, "WatchAdBackdrop", "watchAdPnl", new Vector2(880f, 900f));
        Heading(panel, "Out of Hints", 320f, "round-primary", "hint");
        UiKit.Label(panel, "Body", "Watch a short video\nfor 2 more hints", UiKit.BodySize, new Vector2(0f, -40f), new Vector2(700f, 140f), bold: false);
        AdButton(panel, "GetHintsBtn", "Get 2 Hints", "hint", () => game.WatchAd(0));
        UiKit.RoundButton(panel, "CloseBtn", "close", ButtonStyle.Warning, new Vector2(390f, 400f), game.CloseWatchAdpnl, 120f);
        return panel.GameObject;
    }

    /// <summary>The tutorial panel over the play area: an instruction, the small grid off to the right, the hand and its path, the ring.</summary>
    public static OddOneOutTutorial Tutorial(Transform canvas, OddOneOut game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var holder = BelowHeader(canvas, "tutorialPanel");
        holder.GameObject.SetActive(false);
        holder.GameObject.AddComponent<Image>().Sprite = Widgets.Sprite(canvas.GameObject.Runtime, BonusGames.OddOneOut.Backdrop);
        var card = UiKit.Panel(holder, "Card", "white", new Vector2(0f, 560f + 115f), new Vector2(960f, 260f)).Transform;
        UiKit.Label(card, "Title", "How to play", 72, new Vector2(0f, 60f), new Vector2(880f, 100f));
        UiKit.Label(card, "Body", "One of these is not like the others.\nTap it!", UiKit.BodySize, new Vector2(0f, -45f), new Vector2(880f, 130f), bold: false);

        // Offsets below are from the canvas' middle; the holder's own middle lies half a header lower.
        var drop = new Vector2(0f, 115f);
        var grid = UiKit.Node(holder, "Grid", new Vector2(1080f, -60f) + drop, new Vector2(700f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(220f);
        layout.Spacing = new Vector2(10f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var oddCentre = new Vector2(0f, -60f - 230f);
        var ring = UiKit.Picture(holder, "TabCircle", "ui/shapes/ring-white", oddCentre + drop, new Vector2(240f));
        ring.Color = Palette.Gold;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0f;
        ring.Transform.LocalScale = new Vector3(0.85f);
        ring.GameObject.SetActive(false);

        Vector2[] path = [new(420f, -720f), new(330f, -480f), new(60f, -330f), new(10f, -300f)];
        var points = new Transform[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            points[i] = UiKit.Node(holder, "Path" + i, path[i] + drop, Vector2.Zero);
        }

        var hand = PointingHand.Create(holder, "Hand", path[0] + drop, 200f);

        // The fingertip, not the middle of the picture, follows the path.
        ((RectTransform)hand.Transform).Pivot = new Vector2(0.42f, 0.92f);

        var tutorial = holder.GameObject.AddComponent<OddOneOutTutorial>();
        tutorial.cellTemplates = game.cellTemplates;
        tutorial.gridParent = grid;
        tutorial.animPositions = points;
        tutorial.handSprite = hand;
        tutorial.TabCircle = ring;
        tutorial.gameplayPanel = game.gameplayPanel;
        tutorial._gameController = game;
        game.tutorialPanel = holder.GameObject;
        return tutorial;
    }

    // A full-screen backdrop, clear until the controller fades it in, with a white card and the panels' animator.
    private static Transform Card(Transform canvas, string backdropName, string name, Vector2 size)
    {
        var backdrop = UiKit.Backdrop(canvas, backdropName);
        var panel = UiKit.Panel(backdrop.Transform, name, "white", Vector2.Zero, size).GameObject;
        Widgets.AddPanelAnimator(panel);
        panel.SetActive(false);
        backdrop.GameObject.SetActive(false);
        return panel.Transform;
    }

    // A panel's title with a round badge under it carrying an icon.
    private static void Heading(Transform panel, string title, float y, string badge, string icon)
    {
        UiKit.Label(panel, "Title", title, UiKit.TitleSize, new Vector2(0f, y), new Vector2(760f, 130f));
        var round = UiKit.Picture(panel, "Badge", "ui/buttons/" + badge, new Vector2(0f, y - 170f), new Vector2(180f));
        UiKit.Picture(round.Transform, "Icon", "ui/icons/" + icon, new Vector2(0f, 6f), new Vector2(110f));
    }

    // The panel's main button, which plays an advertisement.
    private static void AdButton(Transform panel, string name, string text, string icon, Action onClick)
    {
        var button = UiKit.PillButton(panel, name, text, ButtonStyle.Primary, new Vector2(0f, -240f), new Vector2(560f, 160f), onClick, icon);
        Widgets.AdBadge(panel.GameObject.Runtime, button.Transform, new Vector2(255f, 60f));
    }

    private static RectTransform BelowHeader(Transform canvas, string name)
    {
        var rt = UiKit.Stretch(canvas, name);
        var header = BonusScreen.HeaderHeight - 40f;
        rt.SizeDelta = new Vector2(0f, -header);
        rt.AnchoredPosition = new Vector2(0f, -header / 2f);
        return rt;
    }
}
