using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.OddOneOut;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Scene "OddOneOut": under the shared header, the play panel (score, clock and best score;
/// the card with the symbol to look for; the grid; the hint button on the header's right),
/// then the tap-to-start panel, the tutorial, the time-out and hint-offer panels and the toast.
/// The controller goes on the main camera once everything it points at exists.
/// </summary>
public static class OddOneOutScene
{
    /// <summary>The grid's box: the largest grid (10 columns of 100 and their spacing) just fits.</summary>
    public const float GridSize = 1010f;

    /// <summary>Where the middle of the grid sits, from the canvas' middle.</summary>
    public static readonly Vector2 GridCentre = new(0f, -125f);

    private const float StatusRow = 672f;
    private const float FindRow = 490f;

    public static void Build(GameRuntime runtime)
    {
        var camera = BonusScreen.MainCamera(runtime);
        var canvas = BonusScreen.Canvas(runtime, BonusGames.OddOneOut);

        var play = UiKit.Stretch(canvas, "GamePlay");
        camera.SetActive(false);
        var game = camera.AddComponent<OddOneOut.OddOneOut>();
        game.gameplayPanel = play.GameObject;
        BuildStatus(play, game);
        BuildFindCard(play, game);
        BuildGrid(play, game);
        BuildHintButton(play, game);
        BuildPopUps(play, game);

        OddOneOutPanels.TapPanel(canvas, game);
        OddOneOutPanels.Tutorial(canvas, game);
        game.timeOutPanel = OddOneOutPanels.TimeOut(canvas, game);
        game.watchAdPnl = OddOneOutPanels.WatchAd(canvas, game);
        UiKit.Toast(canvas);
        camera.SetActive(true);
    }

    private static void BuildStatus(Transform play, OddOneOut.OddOneOut game)
    {
        game.LevelText = UiKit.Label(play, "LevelText", string.Empty, 50, new Vector2(-370f, StatusRow), new Vector2(320f, 90f));
        game.LevelText.BestFit = true;
        game.LevelText.MaxSize = 50;

        game.TimeCountText = BonusScreen.TimerPill(play, "Clock", TimerPillLook.InControls, new Vector2(330f, 120f), "TimeCountText", 64);
        game.TimeCountText.Content = ClockText.Of(60);
        ((RectTransform)game.TimeCountText.Transform.Parent!).AnchoredPosition = new Vector2(0f, StatusRow);

        // Beside the find card, not at the end of this row: the shared skip button slides out
        // on the right just under the header, at this height.
        game.gamePlayHighScore = UiKit.Label(play, "HighScore", string.Empty, 44, new Vector2(360f, FindRow), new Vector2(300f, 76f), bold: false);
        game.gamePlayHighScore.BestFit = true;
        game.gamePlayHighScore.MaxSize = 44;
    }

    // The card keeps to the left, with the best score on its right.
    private static void BuildFindCard(Transform play, OddOneOut.OddOneOut game)
    {
        var card = UiKit.Panel(play, "FindCard", "white", new Vector2(-165f, FindRow), new Vector2(690f, 190f)).Transform;
        UiKit.Label(card, "Find", "Find", 56, new Vector2(-250f, 0f), new Vector2(160f, 100f));
        var tile = UiKit.Picture(card, "Target", "ui/shapes/rounded-white", new Vector2(-85f, 0f), new Vector2(160f));
        tile.Type = ImageType.Sliced;
        tile.Color = Palette.Cream;
        game.oddTextToFind = UiKit.Label(tile.Transform, "OddText", string.Empty, 110, Vector2.Zero, new Vector2(150f));
        game.oddTextToFind.BestFit = true;
        game.oddTextToFind.MaxSize = 110;
        game.oddTextToFind.Wrap = false;
        game.oddTextureToFind = UiKit.Picture(tile.Transform, "OddPicture", null, Vector2.Zero, new Vector2(130f));
        game.oddTextureToFind.PreserveAspect = true;

        game.score = UiKit.Label(card, "Score", string.Empty, 72, new Vector2(175f, 35f), new Vector2(300f, 90f));
        game.remainintToFindText = UiKit.Label(card, "RemainingText", string.Empty, 40, new Vector2(175f, -45f), new Vector2(320f, 64f));
        game.remainintToFindText.Color = Palette.WarningEdge;
        game.remainintToFindText.BestFit = true;
        game.remainintToFindText.MaxSize = 40;

        // Hidden before its pulse is added: only a showing in play may schedule its hide.
        game.remainintToFindText.GameObject.SetActive(false);
        game.remainintToFindText.GameObject.AddComponent<ScaleUpDown_moreToFind>();
    }

    private static void BuildGrid(Transform play, OddOneOut.OddOneOut game)
    {
        var grid = UiKit.Node(play, "Grid", GridCentre, new Vector2(GridSize));
        game.gridParent = grid.GameObject.AddComponent<GridLayoutGroup>();
        game.gridParent.ChildAlignment = TextAnchor.MiddleCenter;
        game.cellTemplates = OddCellTemplates.Build(play.GameObject.Runtime);
    }

    private static void BuildHintButton(Transform play, OddOneOut.OddOneOut game)
    {
        // It sits on the header band but belongs to play: hidden with it while the tutorial is up.
        var hint = UiKit.RoundButton(play, "HintBtn", "hint", ButtonStyle.Primary, Vector2.Zero, game.Hint, 140f);
        ((RectTransform)hint.Transform).Anchor(new Vector2(1f, 1f), new Vector2(-UiKit.Margin - 70f, -(BonusScreen.HeaderHeight / 2f) + 30f));
        var badge = UiKit.Picture(hint.Transform, "Badge", "ui/shapes/badge-red", new Vector2(52f, 52f), new Vector2(76f));
        game.hintText = UiKit.Label(badge.Transform, "HintText", string.Empty, UiKit.BadgeSize, Vector2.Zero, new Vector2(66f, 56f));
        game.hintText.Color = Color.White;
        game.hintText.BestFit = true;
        game.hintText.MaxSize = UiKit.BadgeSize;
        game.hintButton = hint.GameObject;
    }

    private static void BuildPopUps(Transform play, OddOneOut.OddOneOut game)
    {
        game.cheerText = UiKit.Label(play, "CheerText", string.Empty, 120, new Vector2(0f, -735f), new Vector2(1000f, 190f));
        game.cheerText.Color = Palette.Gold;
        game.cheerText.OutlineWidth = 6f;
        game.cheerText.OutlineColor = Palette.WarningEdge;
        game.cheerText.BestFit = true;
        game.cheerText.MaxSize = 120;
        game.cheerText.Transform.LocalScale = Vector3.Zero;

        // The bonus lands right of the find card, under the skip button's place and clear of the
        // counter; an earned hint shows below it, above the grid.
        game.addSecText = UiKit.Label(play, HintAnimation.AddSecName, string.Empty, 80, new Vector2(360f, FindRow + 88f), new Vector2(300f, 100f));
        game.addSecText.Color = Palette.Primary;
        game.addSecText.OutlineWidth = 5f;
        game.addSecText.OutlineColor = Color.White;
        game.addSecText.GameObject.SetActive(false);
        game.addSecText.GameObject.AddComponent<HintAnimation>();

        var added = UiKit.Picture(play, "HintAddObj", "ui/buttons/pill-warning-normal", new Vector2(360f, FindRow - 74f), new Vector2(250f, 72f));
        added.Type = ImageType.Sliced;
        var label = UiKit.ButtonLabel(added.Transform, "+1 Hint", 44, Palette.WarningEdge, new Vector2(210f, 60f));
        label.Font = FontLibrary.Bold;
        added.GameObject.SetActive(false);
        added.GameObject.AddComponent<HintAnimation>();
        game.HintAddObj = added.GameObject;
    }
}
