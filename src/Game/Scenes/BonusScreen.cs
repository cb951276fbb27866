using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// What every bonus game's screen starts from, so the six look like one game: the main
/// camera, and a canvas with the game's backdrop and a header band holding a home button and
/// the game's title.
/// </summary>
public static class BonusScreen
{
    public const float HeaderHeight = 270f;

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
        var button = UiKit.RoundButton(header.Transform, "HomeBtn", "home", ButtonStyle.Secondary, Vector2.Zero, () => BonusGameController.Running<BonusGameController>(runtime)?.Back(), 140f);
        ((RectTransform)button.Transform).Anchor(new Vector2(0f, 0.5f), new Vector2(UiKit.Margin + 70f, -10f));
        UiKit.Label(header.Transform, "Title", game.Title, UiKit.TitleSize - 10, new Vector2(40f, -10f), new Vector2(700f, 130f));
        return canvas;
    }
}
