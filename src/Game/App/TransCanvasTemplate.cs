using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The transition canvas: the overlay with the result screen, the skip button, the time-up
/// panel and the rating prompt, registered as the template "App/TransCanvas" that the home
/// menu copies once per run. Offsets are from the screen's centre on the 1080x1920 canvas.
/// </summary>
public static class TransCanvasTemplate
{
    public const string Path = "App/TransCanvas";

    /// <summary>Draws above every scene's own canvases.</summary>
    public const int SortingOrder = LayerOrder.Overlay;

    /// <summary>Where the skip button slides out to over a tidy-up level, from the screen's middle: above the play area. A bonus game's place is in its row.</summary>
    public static readonly Vector2 TidySkipOut = new(340f, 735f);

    /// <summary>Where the result card's face rests, from the screen's middle; a little lower under a run line, so its bob never covers it.</summary>
    public const float FaceRest = -45f;

    public const float FaceRestUnderRun = -85f;

    /// <summary>"New best!" stands at the right of the run line, which moves left to make room.</summary>
    public const float NewBestX = 300f;

    public const float FiguresBesideNewBestX = -140f;

    /// <summary>The skip button's rest, off the right edge at the height it slides out at.</summary>
    public const float SkipRestX = 760f;

    public static readonly string[] Greetings = ["Awesome!", "Great Job!", "Well Done!", "Brilliant!", "Fantastic!", "Super Tidy!"];

    private static readonly string[] Faces = ["ui/faces/happy-1", "ui/faces/happy-2", "ui/faces/happy-3", "ui/faces/happy-4", "ui/faces/happy-5", "ui/faces/sad"];

    public static void Register(GameRuntime runtime) => runtime.Assets.RegisterTemplate(Path, Build);

    public static GameObject Build(GameRuntime runtime)
    {
        var root = runtime.CreateTemplate("TransCanvas");
        UiObjects.EnsureRectTransform(root).SizeDelta = new Vector2(1080f, 1920f);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var effect = root.AddComponent<TransitionEffect>();

        var panel = Widgets.Stretch(runtime, "Panel", root.Transform);
        effect.Panel = panel;
        BuildLevelLayer(runtime, effect, panel);
        BuildResultScreen(runtime, effect, panel);
        effect.GameOverPnl = BuildTimeUpPanel(runtime, root.Transform);
        BuildRatePrompt(runtime, effect, root.Transform);

        effect.GrayStar = Widgets.Sprite(runtime, "ui/stars/star-gray")!;
        effect.GoldStar = Widgets.Sprite(runtime, "ui/stars/star-gold")!;
        effect.emojiImages = [.. Faces.Select(face => Widgets.Sprite(runtime, face)!)];
        effect.appreciationText = [.. Greetings];
        return root;
    }

    private static void BuildLevelLayer(GameRuntime runtime, TransitionEffect effect, Transform panel)
    {
        var layer = Widgets.Stretch(runtime, "LevelLayer", panel);
        var rest = Widgets.Node(runtime, "SkipRest", layer, new Vector2(SkipRestX, TidySkipOut.Y), Vector2.Zero);
        var callOut = Widgets.Node(runtime, "SkipOut", layer, TidySkipOut, Vector2.Zero);
        effect.SkinBt_InOut = [callOut, rest];

        var skip = Widgets.PillButton(runtime, "SkipBtn", layer, ButtonStyle.Secondary, "Skip", "ui/icons/skip", new Vector2(760f, 735f), new Vector2(300f, 140f), 56);
        Widgets.AdBadge(runtime, skip.Transform, new Vector2(-130f, 52f));
        effect.SkipBtn = skip;
        layer.GameObject.SetActive(false);
    }

    private static void BuildResultScreen(GameRuntime runtime, TransitionEffect effect, Transform panel)
    {
        var screen = Widgets.Stretch(runtime, "ResultScreen", panel);
        effect.CompletionPnl = Widgets.Dimmer(runtime, "CompletionPnl", screen).Transform;
        var card = Widgets.Picture(runtime, "Card", screen, "ui/panels/panel-cream", new Vector2(0f, -40f), new Vector2(920f, 1200f));
        effect.ResultCard = card.GameObject;

        // Faint sockets where the stars land: the card has its shape from the moment it grows in.
        (Vector2 At, float Size)[] sockets = [(new Vector2(-235f, 345f), 200f), (new Vector2(0f, 395f), 250f), (new Vector2(235f, 345f), 200f)];
        foreach (var (at, size) in sockets)
        {
            var socket = Widgets.Picture(runtime, "StarSocket", card.Transform, "ui/stars/star-gray", at, new Vector2(size));
            socket.Color = Color.White.WithAlpha(0.3f);
            socket.RaycastTarget = false;
        }

        effect.Stars = Widgets.Node(runtime, "Stars", screen, new Vector2(0f, 330f), new Vector2(700f, 260f));
        Widgets.Picture(runtime, "Star0", effect.Stars, "ui/stars/star-gold", new Vector2(-235f, -25f), new Vector2(200f, 200f));
        Widgets.Picture(runtime, "Star1", effect.Stars, "ui/stars/star-gold", new Vector2(0f, 25f), new Vector2(250f, 250f));
        Widgets.Picture(runtime, "Star2", effect.Stars, "ui/stars/star-gold", new Vector2(235f, -25f), new Vector2(200f, 200f));

        // The run's figures of a game that keeps a score, under the stars; it pops in with them.
        var run = Widgets.Node(runtime, "RunLine", screen, new Vector2(0f, 168f), new Vector2(820f, 64f));
        effect.RunFigures = Widgets.Label(runtime, "Figures", run, string.Empty, Vector2.Zero, new Vector2(620f, 64f), 50, bold: true);
        effect.RunFigures.BestFit = true;
        effect.RunFigures.MinSize = 30;
        effect.RunFigures.MaxSize = 50;
        effect.NewBest = Widgets.Label(runtime, "NewBest", run, "New best!", new Vector2(NewBestX, 0f), new Vector2(250f, 64f), 44, bold: true, Palette.WarningEdge);
        effect.RunLine = run.GameObject;
        run.GameObject.SetActive(false);

        effect.emojiPos = Widgets.Node(runtime, "EmojiPos", screen, new Vector2(0f, FaceRest), Vector2.Zero);
        var face = Widgets.Picture(runtime, "Emoji", screen, "ui/faces/happy-1", new Vector2(0f, -45f), new Vector2(300f, 300f));
        face.RaycastTarget = false;
        effect.emoji = face.GameObject;
        effect.EmojiCanvas = face.GameObject.AddComponent<CanvasGroup>();
        effect.EmojiCanvas.BlocksRaycasts = false;

        effect.greetingText = Widgets.Label(runtime, "Greeting", screen, "Awesome!", new Vector2(0f, -300f), new Vector2(800f, 110f), 80, bold: true);

        effect.HomeBtn = Widgets.PillButton(runtime, "HomeBtn", screen, ButtonStyle.Secondary, "Home", "ui/icons/home", new Vector2(-205f, -480f), new Vector2(370f, 160f), 64);
        effect.NextBtn = Widgets.PillButton(runtime, "NextBtn", screen, ButtonStyle.Primary, "Next", "ui/icons/next", new Vector2(205f, -480f), new Vector2(370f, 160f), 64);
        effect.NextBtn.AddComponent<FocusDefault>();

        // The title is drawn last so it passes over the stars while it moves to its place.
        effect.LevelPos = Widgets.Node(runtime, "LevelPos", screen, new Vector2(0f, 560f), Vector2.Zero);
        var title = Widgets.Picture(runtime, "LevelObj", screen, "ui/buttons/pill-warning-normal", Vector2.Zero, new Vector2(860f, 190f));
        title.RaycastTarget = false;
        Widgets.ButtonLabel(runtime, "Title", title.Transform, "Level Complete", new Vector2(0f, 8f), new Vector2(780f, 150f), 88, ButtonStyle.Warning);
        effect.LevelObj = title.GameObject;
        screen.GameObject.SetActive(false);
    }

    private static GameObject BuildTimeUpPanel(GameRuntime runtime, Transform root)
    {
        var timeUp = TimeUpPanel.Build(runtime, root, "TimeUpBackdrop", "GameOverPnl", ("ExtraTimeBtn", "Extra Time"), ("NoThanksBtn", "No Thanks"));
        Widgets.Label(runtime, "Offer", timeUp.Body, "Need a little more time?", Vector2.Zero, new Vector2(760f, 90f), 56, bold: false);
        return timeUp.Panel;
    }

    private static void BuildRatePrompt(GameRuntime runtime, TransitionEffect effect, Transform root)
    {
        var backdrop = Widgets.Dimmer(runtime, "RateBackdrop", root);
        var panel = Widgets.Picture(runtime, "RateUSPnl", backdrop.Transform, "ui/panels/panel-white", Vector2.Zero, new Vector2(880f, 980f)).GameObject;
        Widgets.Label(runtime, "Title", panel.Transform, $"Enjoying {GameProduct.Name}?", new Vector2(0f, 350f), new Vector2(780f, 130f), 80, bold: true);
        effect.rateStars = Widgets.Node(runtime, "Stars", panel.Transform, new Vector2(0f, 170f), new Vector2(760f, 150f));
        for (var i = 0; i < 5; i++)
        {
            Widgets.Picture(runtime, "Star" + i, effect.rateStars, "ui/stars/star-gray", new Vector2(-300f + (150f * i), 0f), new Vector2(135f, 135f)).RaycastTarget = false;
        }

        Widgets.Label(runtime, "Ask", panel.Transform, "Your stars help us\nmake more tidy levels!", new Vector2(0f, 10f), new Vector2(740f, 140f), 52, bold: false);
        Widgets.PillButton(runtime, "RateBtn", panel.Transform, ButtonStyle.Primary, "Rate Now", "ui/icons/rate", new Vector2(0f, -180f), new Vector2(540f, 160f), 64);
        Widgets.PillButton(runtime, "LaterBtn", panel.Transform, ButtonStyle.Secondary, "Later", null, new Vector2(0f, -345f), new Vector2(400f, 130f), 52);
        Widgets.AddPanelAnimator(panel);
        effect.RateUSPnl = panel;
        panel.SetActive(false);
        backdrop.GameObject.SetActive(false);
    }
}
