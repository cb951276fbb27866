using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.GoodsSort;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Scene "Goods sort": the backdrop that takes every drop off the shelf, the header with the
/// way home and the countdown, the level's number, the play area the cabinet is put in and
/// the toast. The controller sits on the main camera.
/// </summary>
public static class GoodsSortScene
{
    /// <summary>Middle of the play area on the canvas, between the level label and the banner.</summary>
    public static readonly Vector2 PlayAreaCentre = new(540f, 880f);

    public static void Build(GameRuntime runtime)
    {
        GoodsSortTemplates.Register(runtime);
        var camera = BonusScreen.MainCamera(runtime);
        var canvas = BonusScreen.Canvas(runtime, BonusGames.GoodsSort);

        // The backdrop covers the whole canvas behind the shelf, so every drop off a slot reaches it.
        var background = canvas.Find("Background")!.GameObject;
        background.GetComponent<Image>()!.RaycastTarget = true;
        background.AddComponent<DropBackground>();

        var timer = Timer(canvas.Find("Header")!);
        var level = UiKit.Label(canvas, "Level", string.Empty, 60, Vector2.Zero, new Vector2(600f, 80f));
        level.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -BonusScreen.HeaderHeight + 10f));

        var shelf = UiKit.Node(canvas, "Shelf", PlayAreaCentre - new Vector2(540f, 960f), ShelfLayout.Room);
        UiKit.Toast(canvas);

        var controller = camera.AddComponent<GoodsSort.GoodsSort>();
        controller.parentItems = shelf;
        controller.ItemTemplate = runtime.Assets.LoadTemplate(GoodsSortTemplates.ItemTemplatePath);
        controller.Timetxt = timer;
        controller.LevelText = level;
    }

    // The title moves left to make room for the countdown at the right of the header.
    private static Text Timer(Transform header)
    {
        var title = (RectTransform)header.Find("Title")!;
        title.SizeDelta = new Vector2(480f, 130f);
        title.AnchoredPosition = new Vector2(-60f, -10f);

        var text = BonusScreen.TimerPill(header, "Timer", TimerPillLook.OnHeader, new Vector2(290f, 120f));
        ((RectTransform)text.Transform.Parent!).Anchor(new Vector2(1f, 0.5f), new Vector2(-UiKit.Margin - 145f, -10f));
        return text;
    }
}
