using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Rotation;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Scene "RotationLevel": the bonus screen's backdrop and header, the frame the picture
/// levels come to rest on, the tutorial panel and the toast. The controller is added last, on
/// the main camera object, once everything it points at exists.
/// </summary>
public static class RotationScene
{
    /// <summary>Where the middle of the play area sits on the 1080 x 1920 canvas, between the header and the banner.</summary>
    public static readonly Vector2 PlayAreaCentre = new(540f, 890f);

    private static readonly Vector2 CanvasCentre = new(540f, 960f);

    /// <summary>Backdrop tints, one drawn at random per level; light enough that the gradient shows through.</summary>
    private static readonly Color[] Tints = [Color.White, Palette.Cream, Palette.Mint, Palette.Sky, Palette.Lilac, Palette.Peach];

    public static void Build(GameRuntime runtime)
    {
        var camera = BonusScreen.MainCamera(runtime);
        var canvas = BonusScreen.Canvas(runtime, BonusGames.RotationLevel);
        var frame = UiKit.Node(canvas, "FrameRef", PlayAreaCentre - CanvasCentre, Vector2.Zero);
        var tutorial = Tutorial(canvas, runtime);
        UiKit.Toast(canvas);

        // Built inactive, so the controller wakes only when all its parts are in place.
        camera.SetActive(false);
        var controller = camera.AddComponent<RotatorGameController>();
        controller.Background = canvas.Find("Background")!.GameObject;
        controller.FrameRef = frame.GameObject;
        controller.TutorialObj = tutorial;
        controller.Colors = [.. Tints];
        camera.SetActive(true);
    }

    private static GameObject Tutorial(Transform canvas, GameRuntime runtime)
    {
        var panel = UiKit.Stretch(canvas, "TutorialObj");
        panel.GameObject.SetActive(false);
        UiKit.Stretch(panel, "Dimmer").GameObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);

        var card = UiKit.Panel(panel, "Card", "white", PlayAreaCentre - CanvasCentre, new Vector2(880f, 1180f)).Transform;
        UiKit.Label(card, "Title", "Turn the pieces", UiKit.TitleSize - 16, new Vector2(0f, 470f), new Vector2(800f, 120f));
        var message = UiKit.Label(card, "Message", string.Empty, UiKit.BodySize, new Vector2(0f, 330f), new Vector2(800f, 150f), bold: false);
        UiKit.PillButton(card, "CloseBtn", "GOT IT", ButtonStyle.Primary, new Vector2(0f, -460f), new Vector2(520f, 170f), () => RotatorGameController.OnMainCamera(runtime)?.SkipTutorial());

        // Child 2, grown in by the controller: a sample piece turning under the hand.
        var demo = UiKit.Node(panel, "Demo", PlayAreaCentre - CanvasCentre + new Vector2(0f, 10f), Vector2.Zero);
        demo.LocalScale = Vector3.Zero;
        var sample = UiKit.Node(demo, "Sample", Vector2.Zero, Vector2.Zero);
        var sampleTile = RotationLevels.Picture(0)!.Tile(0, 1);
        UiKit.Picture(sample, "Piece", sampleTile, Vector2.Zero, new Vector2(340f));
        var hand = PointingHand.Create(sample, "Hand", new Vector2(105f, -160f), 190f);

        var guide = panel.GameObject.AddComponent<TutorialPanel>();
        guide.Message = message;
        guide.Demo = demo.GameObject;
        guide.Hand = hand;
        return panel.GameObject;
    }
}
