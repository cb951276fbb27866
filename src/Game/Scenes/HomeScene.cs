/*
 * Builds the menu's object tree in code, with Home as the hub that the buttons call and that
 * receives references to the parts it drives. Build creates the camera with the level map's logic,
 * then the canvas with Home, and only then the widgets, because their click handlers are bound to
 * that Home instance. The private builders each add one block to the canvas and hand back what
 * Home needs, except the title, which needs no reference. Panels are built complete but hidden
 * under inactive backdrops, so opening one is a matter of activation and not of construction.
 */
using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// The home scene: the menu over a soft gradient with the game's title, the play and levels
/// buttons, the row of small buttons, the settings and exit panels and the level map.
/// </summary>
public static class HomeScene
{
    public const string Title = GameProduct.Name;

    /// <summary>The toast's middle above the bottom edge: between the levels button and the row of small buttons.</summary>
    public const float ToastHeight = 540f;

    /// <summary>
    /// Position is an offset from the middle of the canvas, Size the side of the square box the
    /// picture must fit in, and Turn the angle about the z axis in degrees.
    /// </summary>
    private static readonly (string Name, string Sprite, Vector2 Position, float Size, float Turn)[] Decorations =
    [
        ("Teddy", "objects/teddy-bear", new Vector2(-360f, 700f), 230f, 12f),
        ("Books", "objects/books", new Vector2(370f, 690f), 210f, -10f),
        ("Plant", "objects/potted-plant", new Vector2(-390f, -370f), 220f, -6f),
        ("Basket", "objects/basket", new Vector2(385f, -380f), 210f, 8f),
    ];

    /// <summary>
    /// The order of creation is also the drawing order on the canvas: backgrounds first, then
    /// decorations, title and buttons, then the panels that must cover them, and the toast on top
    /// of everything. Moving a block changes what it hides.
    /// </summary>
    public static void Build(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Palette.Cream;
        // Lives on the camera, outside the canvas, and is created early because the level map
        // panel is built around it; its button reference follows once that button exists.
        var levelMap = camera.AddComponent<LevelSelection>();

        var canvas = UiObjects.CreateCanvas(runtime, "Canvas").Transform;
        var home = canvas.GameObject.AddComponent<Home>();
        canvas.GameObject.AddComponent<Sharing>();

        home.BGAsset = UiKit.Stretch(canvas, "BGAsset");
        UiKit.Background(home.BGAsset, "Background0", "ui/backdrops/gradient-cream-peach");
        // Both backgrounds fill the same holder, so the second starts hidden; left active it would
        // cover the first.
        UiKit.Background(home.BGAsset, "Background1", "ui/backdrops/gradient-mint-sky").GameObject.SetActive(false);
        foreach (var (name, sprite, position, size, turn) in Decorations)
        {
            var item = UiKit.Picture(canvas, name, sprite, position, new Vector2(size));
            // The box is square but the pictures need not be; keeping the aspect fits them inside
            // it instead of stretching them.
            item.PreserveAspect = true;
            item.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            item.GameObject.AddComponent<ScaleUpDown>().scaleMultiplier = 1.06f;
        }

        BuildTitle(canvas);

        var play = UiKit.PillButton(canvas, "PlayBtn", "PLAY", ButtonStyle.Primary, new Vector2(0f, 20f), new Vector2(620f, 200f), () => home.LoadGameScene(SceneList.TidyLeft), "play");
        // At zero scale the button exists but can't be seen. Nothing in this class scales it up
        // again, so the reference given to Home on the next line is needed for it to appear.
        play.Transform.LocalScale = Vector3.Zero;
        home.PlayBtn = play.GameObject;
        play.GameObject.AddComponent<FocusDefault>();

        var levels = UiKit.PillButton(canvas, "LvlBtn", "LEVELS", ButtonStyle.Secondary, new Vector2(0f, -220f), new Vector2(520f, 170f), home.OpenLevelPnl, "levels");
        // Starts disabled, and this class never enables it. The button is passed to the level
        // map's logic further down, so that assignment must stay if the button is to be unlocked
        // from there.
        levels.Interactable = false;
        levels.UseColorTint = true;
        UiKit.PillButton(canvas, "StatsBtn", "STATISTICS", ButtonStyle.Warning, new Vector2(0f, -410f), new Vector2(460f, 130f), home.OpenStatsPnl, "star");

        home.lowerBar = BuildLowerBar(canvas, home);
        home.SettingPnl = BuildSettings(canvas, home);
        home.ExitPnl = BuildExitQuestion(canvas, home);
        home.StatsPnl = BuildStatistics(canvas, home);
        home.LevelPnl = LevelMapPanel.Build(canvas, home, levelMap);
        levelMap.LvlBtn = levels;

        // A missing icon leaves null here instead of stopping the scene, so readers of this field
        // must accept null.
        home.icon = runtime.Assets.TryLoadSprite("ui/app/icon-256", out var icon) ? icon.Texture : null;
        home.TransCanvas = Template(runtime, Home.TransCanvasPath);
        home.Ads = Template(runtime, Home.AdsPath);
        home.Sound = Template(runtime, Home.SoundPath);

        // Above the row of small buttons, which a toast at the usual height would cover.
        UiKit.Toast(canvas, ToastHeight);
    }

    /// <summary>
    /// Asks whether the template exists before loading it, so an absent one gives null and the menu
    /// is still built. The three Home fields filled from here can therefore be null.
    /// </summary>
    private static GameObject? Template(GameRuntime runtime, string path) =>
        runtime.Assets.HasTemplate(path) ? runtime.Assets.LoadTemplate(path) : null;

    /// <summary>
    /// The parts are placed relative to a node 500 above the middle: the card's centre lands at
    /// 620, the name at 390 and the tagline at 270. The node's lower edge is at 220, which leaves
    /// 100 above the play button's top edge at 120.
    /// </summary>
    private static void BuildTitle(Transform canvas)
    {
        var logo = UiKit.Node(canvas, "Title", new Vector2(0f, 500f), new Vector2(900f, 560f));
        var card = UiKit.Panel(logo, "IconCard", "white", new Vector2(0f, 120f), new Vector2(280f));
        card.RaycastTarget = false;
        UiKit.Picture(card.Transform, "Icon", "ui/app/icon-256", Vector2.Zero, new Vector2(230f));
        var title = UiKit.Label(logo, "Name", Title, 132, new Vector2(0f, -110f), new Vector2(900f, 170f));
        title.OutlineWidth = 6f;
        title.OutlineColor = Color.White;
        title.ShadowOffset = new Vector2(0f, -8f);
        title.ShadowColor = Palette.InkShadow;
        UiKit.Label(logo, "Tagline", "Put every little thing in its place", UiKit.BodySize, new Vector2(0f, -230f), new Vector2(900f, 70f), bold: false);
    }

    private static Transform BuildLowerBar(Transform canvas, Home home)
    {
        // Anchored to the bottom edge and not to the middle, so the row keeps its distance of 300
        // from the bottom if the canvas height changes.
        var bar = UiKit.Node(canvas, "lowerBar", Vector2.Zero, new Vector2(1080f, 240f)).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 300f));
        (string Name, string Icon, string Caption, ButtonStyle Style, Action Click)[] buttons =
        [
            ("SettingsBtn", "settings", "Settings", ButtonStyle.Secondary, home.OpenSettingPnl),
            ("RateBtn", "rate", "Rate", ButtonStyle.Primary, home.rateGame),
            ("LikeBtn", "like", "Like", ButtonStyle.Warning, home.likeGame),
            ("ShareBtn", "share", "Share", ButtonStyle.Secondary, home.shareUs),
            ("ExitBtn", "exit", "Exit", ButtonStyle.Warning, home.OpenExitPnl),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption, style, click) = buttons[i];
            // Index 2 is the middle button, so the five centres fall at -400, -200, 0, 200 and
            // 400. Adding a sixth entry needs a new offset and step, or the row goes off centre
            // and past the 1080 width.
            var button = UiKit.RoundButton(bar, name, icon, style, new Vector2((i - 2) * 200f, 30f), click, 150f);
            UiKit.Label(button.Transform, "Caption", caption, UiKit.BadgeSize, new Vector2(0f, -112f), new Vector2(200f, 56f));
            // Hidden by scale like the play button; the caption is a child, so it shrinks and
            // grows with its button.
            button.Transform.LocalScale = Vector3.Zero;
        }

        return bar;
    }

    /// <summary>
    /// Returns the panel, although the inactive object is its parent, the backdrop. Activating the
    /// returned object alone shows nothing; the parent has to be switched on as well. The
    /// statistics and exit panels follow the same rule.
    /// </summary>
    private static GameObject BuildSettings(Transform canvas, Home home)
    {
        var backdrop = UiKit.Backdrop(canvas, "SettingBackdrop");
        var panel = UiKit.Panel(backdrop.Transform, "SettingPnl", "cream", new Vector2(0f, -40f), new Vector2(860f, 900f));
        UiKit.Label(panel.Transform, "Heading", "Settings", UiKit.TitleSize, new Vector2(0f, 320f), new Vector2(700f, 130f));
        UiKit.RoundButton(panel.Transform, "CloseBtn", "close", ButtonStyle.Warning, new Vector2(370f, 420f), home.Exitno, 130f);
        home.MusicIcon = ToggleRow(panel.Transform, "Music", "music", new Vector2(0f, 150f), home.musicController);
        LevelRow(panel.Transform, "MusicLevel", AudioBus.Music, new Vector2(0f, 10f));
        home.SoundIcon = ToggleRow(panel.Transform, "Sound", "sound", new Vector2(0f, -150f), home.soundController);
        LevelRow(panel.Transform, "SoundLevel", AudioBus.Effects, new Vector2(0f, -290f));
        // The animator sits on the panel and not on the backdrop, so the animation plays on the
        // card while the dimmed area behind it stays put.
        panel.GameObject.AddComponent<Animator>().Controller = PanelAnimation.Controller;
        backdrop.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // A caption and a round switch carrying both states; element 0 is "off" (a grey face with the
    // crossed icon), element 1 "on" (the icon on the green face).
    private static GameObject[] ToggleRow(Transform panel, string caption, string icon, Vector2 position, Action toggle)
    {
        const float size = 170f;
        var row = UiKit.Node(panel, caption + "Row", position, new Vector2(700f, 200f));
        UiKit.Label(row, "Caption", caption, UiKit.ButtonTextSize, new Vector2(-110f, 0f), new Vector2(420f, 120f), alignment: TextAnchor.MiddleLeft);
        var button = UiKit.RoundButton(row, caption + "Btn", icon, ButtonStyle.Primary, new Vector2(240f, 0f), toggle, size);
        // Relies on the round button having its icon as first child. The \"off\" face is added
        // after it, so it draws over the green face and the plain icon when shown.
        var on = button.Transform.GetChild(0);
        on.GameObject.Name = "On";
        var off = UiKit.Picture(button.Transform, "Off", "ui/buttons/round-disabled", Vector2.Zero, new Vector2(size));
        // Takes the plain icon's position, so the symbol doesn't jump when the switch changes
        // state. The crossed picture is found by name: \"music\" becomes \"ui/icons/music-off\",
        // so a new row needs such a file.
        UiKit.Picture(off.Transform, "Icon", "ui/icons/" + icon + "-off", ((RectTransform)on).AnchoredPosition, new Vector2(size * 0.55f));
        // Neither state is hidden here; the caller's owner must activate one and deactivate the
        // other. Swapping the order would invert what the switch shows.
        return [off.GameObject, on.GameObject];
    }

    // The level under a switch, with its figure; moving it never flips the switch above.
    private static void LevelRow(Transform panel, string name, AudioBus bus, Vector2 position)
    {
        var runtime = panel.GameObject.Runtime;
        var slider = UiKit.Slider(panel, name, position + new Vector2(-70f, 0f), new Vector2(500f, 44f));
        var figure = UiKit.Label(panel, name + "Figure", string.Empty, UiKit.BodySize, position + new Vector2(290f, 0f), new Vector2(170f, 80f));
        // Turns a level from 0 to 1 into a whole percentage, so 0.5 reads \"50 %\". Exact halves
        // round to the even number: 0.125 gives 12.5 and reads \"12 %\".
        void Show(float level) => figure.Content = ((int)MathF.Round(level * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
        // Loads the stored level silently, so opening the scene doesn't write it back as if the
        // player had moved the slider. The figure must then be filled by hand on the next line.
        slider.SetValueWithoutNotify(SoundsManager.StoredLevel(bus));
        Show(slider.Value);
        slider.OnValueChanged.AddListener(level =>
        {
            SoundsManager.SetLevel(runtime, bus, level);
            Show(level);
        });
    }

    // Every figure on a row of its own, caption at the left, figure at the right.
    private static GameObject BuildStatistics(Transform canvas, Home home)
    {
        const float rowHeight = 104f;
        var backdrop = UiKit.Backdrop(canvas, "StatsBackdrop");
        var rows = Statistics.Read();
        // The panel grows with the number of rows: 290 covers the heading and margins. With five
        // rows the height is 810 and top is 405; the row centres run from 155 down to -261,
        // leaving 92 under the last row.
        var height = 290f + (rows.Count * rowHeight);
        var panel = UiKit.Panel(backdrop.Transform, "StatsPnl", "cream", new Vector2(0f, 60f), new Vector2(900f, height));
        var top = height / 2f;
        UiKit.Label(panel.Transform, "Heading", "Statistics", UiKit.TitleSize, new Vector2(0f, top - 110f), new Vector2(700f, 130f));
        UiKit.RoundButton(panel.Transform, "CloseBtn", "close", ButtonStyle.Warning, new Vector2(390f, top - 10f), home.Exitno, 130f);
        var figures = new Text[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var y = top - 250f - (i * rowHeight);
            var row = UiKit.Node(panel.Transform, "Row" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, y), new Vector2(780f, rowHeight));
            // The caption spans -390 to 170 and the figure 170 to 390, which fills the row's 780
            // exactly; widening one means narrowing the other.
            UiKit.Label(row, "Caption", rows[i].Caption, UiKit.BodySize, new Vector2(-110f, 0f), new Vector2(560f, rowHeight), bold: false, alignment: TextAnchor.MiddleLeft);
            figures[i] = UiKit.Label(row, "Figure", rows[i].Figure, UiKit.BodySize, new Vector2(280f, 0f), new Vector2(220f, rowHeight), alignment: TextAnchor.MiddleRight);
        }

        // The texts hold the values read at build time. They are handed over in the order of
        // Statistics.Read, so whoever refreshes them must keep to that order.
        panel.GameObject.AddComponent<StatisticsPanel>().Figures = figures;
        panel.GameObject.AddComponent<Animator>().Controller = PanelAnimation.Controller;
        backdrop.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject BuildExitQuestion(Transform canvas, Home home)
    {
        var backdrop = UiKit.Backdrop(canvas, "ExitBackdrop");
        var panel = UiKit.Panel(backdrop.Transform, "ExitPnl", "white", new Vector2(0f, -70f), new Vector2(860f, 660f));
        UiKit.Label(panel.Transform, "Heading", "Leaving already?", UiKit.TitleSize - 16, new Vector2(0f, 200f), new Vector2(780f, 130f));
        UiKit.Label(panel.Transform, "Question", "Your progress is saved.\nDo you want to quit the game?", UiKit.BodySize, new Vector2(0f, 40f), new Vector2(760f, 150f), bold: false);
        UiKit.PillButton(panel.Transform, "YesBtn", "Yes", ButtonStyle.Warning, new Vector2(-190f, -190f), new Vector2(340f, 160f), home.Exityes);
        // The same handler closes the settings and statistics panels, so a change to it reaches
        // all three.
        UiKit.PillButton(panel.Transform, "NoBtn", "No", ButtonStyle.Primary, new Vector2(190f, -190f), new Vector2(340f, 160f), home.Exitno);
        panel.GameObject.AddComponent<Animator>().Controller = PanelAnimation.Controller;
        backdrop.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
