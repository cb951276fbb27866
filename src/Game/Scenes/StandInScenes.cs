using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// The scenes whose games are still to come: the six bonus games, each showing its title and
/// the way home. Each game that arrives replaces its scene here with its own.
/// </summary>
public static class StandInScenes
{
    private static readonly (string Scene, string Title, string Backdrop)[] Bonus =
    [
        (SceneList.GoodsSort, "Goods Sort", "ui/backdrops/gradient-cream-mint"),
        (SceneList.HexagonPuzzle, "Hexagon Puzzle", "ui/backdrops/gradient-sky-lilac"),
        (SceneList.JigsawGame, "Hexa Jigsaw", "ui/backdrops/gradient-lilac-peach"),
        (SceneList.RotationLevel, "Rotation Puzzle", "ui/backdrops/gradient-mint-sky"),
        (SceneList.Merge2048, "2048 Merge", "ui/backdrops/gradient-cream-peach"),
        (SceneList.OddOneOut, "Odd One Out", "ui/backdrops/gradient-sky-lilac"),
    ];

    public static void Register(GameRuntime runtime)
    {
        for (var i = 0; i < Bonus.Length; i++)
        {
            var (scene, title, backdrop) = Bonus[i];
            var picture = "Minigame/" + i.ToString(CultureInfo.InvariantCulture);
            runtime.Scenes.Register(scene, SceneList.IndexOf(scene), r => BuildBonus(r, title, backdrop, picture));
        }
    }

    private static void BuildBonus(GameRuntime runtime, string title, string backdrop, string picture)
    {
        var game = Camera(runtime).AddComponent<BonusStandIn>();
        var canvas = Canvas(runtime, backdrop, out var heading);
        heading.Content = title;
        var card = Card(canvas, picture, "Coming soon", "This bonus game is on its way.\nCome back for it soon!");
        UiKit.PillButton(card, "HomeBtn", "HOME", ButtonStyle.Secondary, new Vector2(0f, -370f), new Vector2(520f, 180f), game.HomeButton, "home");
        UiKit.Toast(canvas);
    }

    private static GameObject Camera(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Engine.Cameras.Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Palette.Cream;
        return camera;
    }

    // The screen: a gradient, the header band with the home button and the title.
    private static Transform Canvas(GameRuntime runtime, string backdrop, out Text title)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Canvas").Transform;
        UiKit.Background(canvas, "Background", backdrop);
        var header = UiKit.Picture(canvas, "Header", "ui/panels/header-band", Vector2.Zero, new Vector2(0f, 270f));
        header.Type = ImageType.Sliced;
        header.RectTransform.AnchorMin = new Vector2(0f, 1f);
        header.RectTransform.AnchorMax = new Vector2(1f, 1f);
        header.RectTransform.Pivot = new Vector2(0.5f, 1f);
        header.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        var home = UiKit.RoundButton(header.Transform, "HomeBtn", "home", ButtonStyle.Secondary, Vector2.Zero, () => BonusStandIn.GoHome(runtime), 140f);
        ((RectTransform)home.Transform).Anchor(new Vector2(0f, 0.5f), new Vector2(UiKit.Margin + 70f, -10f));
        title = UiKit.Label(header.Transform, "Title", string.Empty, UiKit.TitleSize - 10, new Vector2(40f, -10f), new Vector2(700f, 130f));
        return canvas;
    }

    private static Transform Card(Transform canvas, string picture, string heading, string body)
    {
        var card = UiKit.Panel(canvas, "Card", "white", new Vector2(0f, -60f), new Vector2(880f, 1000f));
        var icon = UiKit.Picture(card.Transform, "Picture", picture, new Vector2(0f, 230f), new Vector2(380f));
        icon.PreserveAspect = true;
        UiKit.Label(card.Transform, "Heading", heading, 80, new Vector2(0f, -40f), new Vector2(800f, 110f));
        UiKit.Label(card.Transform, "Body", body, UiKit.BodySize, new Vector2(0f, -170f), new Vector2(780f, 140f), bold: false);
        return card.Transform;
    }
}
