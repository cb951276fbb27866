using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// The level map's panel: a header band with the back button and the title over a vertical
/// scroll view, and the row template the map fills it with.
/// </summary>
public static class LevelMapPanel
{
    public const string RowTemplatePath = "App/LevelRow";

    public const float RowHeight = 380f;

    public const string MyLevelButtonName = "MyLevelBtn";

    private static readonly Vector2 MyLevelButtonSize = new(250f, 120f);

    private const float HeaderHeight = 230f;

    // The banner advertisement runs along the bottom of the screen.
    private const float BottomRoom = 150f;
    private const float CellSize = 280f;
    private const float CellSpacing = 330f;

    // The solved frame's rim: its width beyond the cell, and how far its rounded corners reach in.
    private const float RimWidth = 22f;
    private const float RimCorner = 48f;

    private static readonly Color NumberColour = Color.FromHex("#1E6FB8");

    /// <summary>Builds the panel (hidden, under its backdrop) and hands the map its parts; returns the panel.</summary>
    public static GameObject Build(Transform canvas, Home home, LevelSelection map)
    {
        var runtime = canvas.GameObject.Runtime;
        var backdrop = UiKit.Backdrop(canvas, "LevelBackdrop");

        // The map covers the whole canvas, so its dim is never seen on it; it must not darken
        // the bars beside a landscape window either, or a bright map stands in charcoal.
        backdrop.TintsLetterbox = false;
        var panel = UiKit.Stretch(backdrop.Transform, "LevelPnl");
        var background = panel.GameObject.AddComponent<Image>();
        background.Sprite = runtime.Assets.TryLoadSprite("ui/backdrops/gradient-mint-sky", out var gradient) ? gradient : null;

        var view = UiKit.Stretch(panel, "ScrollView");
        view.SizeDelta = new Vector2(-2 * UiKit.Margin, -(HeaderHeight + BottomRoom));
        view.AnchoredPosition = new Vector2(0f, -(HeaderHeight - BottomRoom) / 2f);
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        view.GameObject.AddComponent<RectMask>();
        var content = UiKit.Node(view, "Content", Vector2.Zero, new Vector2(0f, RowHeight));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var header = UiKit.Picture(panel, "Header", "ui/panels/header-band", Vector2.Zero, new Vector2(0f, HeaderHeight + 40f));
        header.Type = ImageType.Sliced;
        header.RaycastTarget = true;
        header.RectTransform.AnchorMin = new Vector2(0f, 1f);
        header.RectTransform.AnchorMax = new Vector2(1f, 1f);
        header.RectTransform.Pivot = new Vector2(0.5f, 1f);
        header.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        var back = UiKit.RoundButton(header.Transform, "BackBtn", "back", ButtonStyle.Secondary, Vector2.Zero, home.closeLevelPnl, 140f);
        ((RectTransform)back.Transform).Anchor(new Vector2(0f, 0.5f), new Vector2(UiKit.Margin + 70f, -10f));
        UiKit.Label(header.Transform, "Heading", "Levels", UiKit.TitleSize, new Vector2(0f, -10f), new Vector2(600f, 130f));

        // Back to the level the series goes on with, wherever the list was left.
        var mine = UiKit.PillButton(header.Transform, MyLevelButtonName, "My level", ButtonStyle.Primary, Vector2.Zero, MyLevelButtonSize, map.ShowMyLevel);
        ((RectTransform)mine.Transform).Anchor(new Vector2(1f, 0.5f), new Vector2(-(UiKit.Margin + (MyLevelButtonSize.X / 2f)), -10f));

        map.Cell = runtime.Assets.LoadTemplate(RowTemplatePath);
        map.ScrollRect = scroll;
        map.Content = content;
        map.RowHeight = RowHeight;
        map.CurLevelIcon = runtime.Assets.TryLoadSprite("ui/map/level-cell", out var card) ? card : null;
        map.SolvedLevelIcon = runtime.Assets.TryLoadSprite("ui/map/level-cell-solved", out var solved) ? solved : null;

        backdrop.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>One row of the map: three cells, each a button showing a picture, with its label, solved marker and open marker.</summary>
    public static GameObject BuildRowTemplate(GameRuntime runtime)
    {
        var row = runtime.CreateTemplate("Cell");
        var rect = UiObjects.EnsureRectTransform(row);
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(3 * CellSpacing, RowHeight);
        var rimSprite = runtime.Assets.TryLoadSprite("ui/map/level-cell-solved", out var solved) ? solved with { Border = new Vector4(RimCorner) } : null;
        for (var i = 0; i < 3; i++)
        {
            var cell = UiKit.Picture(rect, "Cell" + i, null, new Vector2((i - 1) * CellSpacing, 30f), new Vector2(CellSize));
            cell.RaycastTarget = true;
            cell.PreserveAspect = true;
            cell.GameObject.AddComponent<Button>();
            var label = UiKit.Label(cell.Transform, "Text", string.Empty, 46, new Vector2(0f, -CellSize / 2f - 40f), new Vector2(CellSpacing, 64f));
            label.BestFit = true;
            label.MinSize = 28;
            label.MaxSize = 46;
            label.Wrap = false;

            // The gold rim round a solved level's own picture, a little larger than the cell so
            // the picture's square corners stay under the rim's rounded ones. It hangs under the
            // label, the cell's first child, so it draws before the markers that sit on it.
            var rim = UiKit.Picture(label.Transform, LevelSelection.RimName, null, new Vector2(0f, (CellSize / 2f) + 40f), new Vector2(CellSize + (2f * RimWidth)));
            rim.Sprite = rimSprite;
            rim.Type = ImageType.Sliced;
            rim.FillCenter = false;
            rim.GameObject.SetActive(false);
            UiKit.Picture(cell.Transform, "Solved", "ui/map/marker-solved", new Vector2(105f, 105f), new Vector2(100f));
            UiKit.Picture(cell.Transform, "Open", "ui/map/marker-open", new Vector2(105f, 105f), new Vector2(100f));

            // Shown in the solved frame of a level that has no picture of its own yet.
            var trophy = UiKit.Picture(cell.Transform, "Trophy", "objects/trophy", new Vector2(0f, -6f), new Vector2(170f));
            trophy.PreserveAspect = true;
            trophy.GameObject.SetActive(false);

            // The number on the card of a level still to play.
            var number = UiKit.Label(cell.Transform, LevelSelection.NumberName, string.Empty, 120, new Vector2(0f, 4f), new Vector2(CellSize - 60f, 160f));
            number.Color = NumberColour;
            number.GameObject.SetActive(false);

            // Cells pop in when the panel opens.
            cell.Transform.LocalScale = Vector3.Zero;
        }

        return row;
    }
}
