using System.Numerics;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Merge;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Scene "2048 Merge": the field of world objects (<see cref="MergeField"/>) under a canvas with
/// the header, the score bar with the tool menu, the celebration pictures, the first drop's
/// hint hand, the game-over panel and the toast. Canvases draw over world sprites, so the
/// canvas keeps no backdrop of its own: the field's backdrop is a world sprite. The controller
/// is added last, on the main camera object, once everything it points at exists.
/// </summary>
public static class MergeScene
{
    private const float BarHeight = 1590f - 960f;

    private static readonly (string Icon, string Label)[] Tools = [("hammer", "Smash"), ("remove", "Same Kind"), ("levels", "Area")];

    public static void Build(GameRuntime runtime)
    {
        var camera = BonusScreen.MainCamera(runtime);
        camera.GetComponent<Engine.Cameras.Camera>()!.OrthographicSize = MergeField.CameraSize;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var field = MergeField.Build(runtime);
        MergeTemplates.Register(runtime);

        camera.SetActive(false);
        var game = camera.AddComponent<FruitMerge>();
        var canvas = BonusScreen.Canvas(runtime, BonusGames.Merge2048);
        if (canvas.Find("Background") is { } background)
        {
            runtime.DestroyImmediate(background.GameObject);
        }

        BuildTopBar(canvas, game);
        BuildToolMenu(canvas, game);

        // The tools sit in the header's free corner: the skip button calls out over the right of the bar below.
        BonusScreen.HeaderButton(canvas, "ToolsBtn", "hammer", ButtonStyle.Warning, game.DropDownDestoryIcons);
        game.App_Emoji = BuildCelebrations(canvas);
        game.toturial = BuildTutorial(canvas);
        game.watchAdPanel = BuildWatchAdPanel(runtime, canvas, game);

        // Messages show where the score bar is (a tool's hint comes while the bar is away), clear of the aim and the pile.
        UiKit.Toast(canvas, 960f + BarHeight);
        DropGuide.Build(runtime, game, field.Placer.bottom!);

        game.rawImage = field.Backdrop;
        game.topCollider = field.TopZone;
        game.fruitsParent = field.Fruits;
        game.BornPos = field.SpawnPoint;
        game.ballRemover = field.BallRemover;
        game.desCollider = field.AreaRemover;
        game.Particle = MergeTemplates.Bursts(runtime);
        var sounds = runtime.CreateObject("Sounds", camera.Transform);
        game.combineSource = Source(runtime, sounds.Transform, "Combine", "merge-6");
        game.DropFruit = Source(runtime, sounds.Transform, "Drop", "fruit-drop");
        game.EmojiEffect = Source(runtime, sounds.Transform, "Celebrate", "celebrate");
        camera.SetActive(true);
    }

    private static void BuildTopBar(Transform canvas, FruitMerge game)
    {
        var bar = UiKit.Node(canvas, "TopBar", new Vector2(0f, BarHeight), new Vector2(1080f, 150f));
        game.scoreText = Counter(bar, "Score", "SCORE", new Vector2(-405f, 0f));
        game.highScoreText = Counter(bar, "Best", "BEST", new Vector2(-153f, 0f));
        game.nextFruit = NextCard(bar);
        game.TopBar = bar.GameObject;
    }

    private static NextFruitPreview NextCard(Transform bar)
    {
        // The bar's right end is left free: the skip button calls out there, in the bar's row, so it
        // never stands over the band where the held fruit is aimed.
        var card = UiKit.Panel(bar, "Next", "white", new Vector2(74f, 0f), new Vector2(190f, 120f));
        card.RaycastTarget = false;
        UiKit.Label(card.Transform, "Caption", "NEXT", 30, new Vector2(40f, 0f), new Vector2(90f, 60f)).Color = Palette.SecondaryEdge;
        var picture = UiKit.Picture(card.Transform, "Picture", null, new Vector2(-45f, 0f), new Vector2(96f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var preview = card.GameObject.AddComponent<NextFruitPreview>();
        preview.picture = picture;
        return preview;
    }

    private static Text Counter(Transform bar, string name, string caption, Vector2 position)
    {
        var card = UiKit.Panel(bar, name, "white", position, new Vector2(240f, 120f));
        card.RaycastTarget = false;
        UiKit.Label(card.Transform, "Caption", caption, 30, new Vector2(-62f, 0f), new Vector2(100f, 60f)).Color = Palette.SecondaryEdge;
        var value = UiKit.Label(card.Transform, "Value", "0", 60, new Vector2(55f, 0f), new Vector2(120f, 90f));
        value.BestFit = true;
        value.MinSize = 30;
        value.MaxSize = 60;
        return value;
    }

    private static void BuildToolMenu(Transform canvas, FruitMerge game)
    {
        var dimmer = UiKit.Backdrop(canvas, "BG_destroyButton", dialog: false);
        dimmer.Color = Color.Black.WithAlpha(0.35f);
        dimmer.GameObject.AddComponent<Button>().OnClick.AddListener(game.DropDownDestoryIcons);
        dimmer.GameObject.SetActive(false);
        game.BG_destroyButton = dimmer.GameObject;

        // Left of the middle, clear of the skip button's call-out on the right.
        var menu = UiKit.Node(canvas, "destroyButton", new Vector2(-140f, BarHeight - 400f), new Vector2(460f, 600f));
        var badges = new List<Text>();
        for (var i = 0; i < Tools.Length; i++)
        {
            var effect = i;
            var (icon, label) = Tools[i];
            var button = UiKit.PillButton(menu, "Tool" + i, label, ButtonStyle.Secondary, new Vector2(0f, 210f - (180f * i)), new Vector2(460f, 150f), () => game.destroyFruitButton(effect), icon);
            var badge = UiKit.Picture(button.Transform, "Badge", "ui/shapes/badge-red", new Vector2(205f, 50f), new Vector2(84f));
            var count = UiKit.Label(badge.Transform, "DesCountTxt", "FREE", 24, Vector2.Zero, new Vector2(76f, 40f));
            count.Color = Color.White;
            badges.Add(count);
        }

        menu.GameObject.SetActive(false);
        game.destroyButton = menu;
        game.DesCountTxt = [.. badges];
    }

    private static Transform BuildCelebrations(Transform canvas)
    {
        // Over the score bar, clear of the held body, its aim and the pile.
        var holder = UiKit.Node(canvas, "App_Emoji", new Vector2(0f, BarHeight + 40f), new Vector2(260f, 260f));
        for (var rank = 7; rank <= MergeTemplates.Ranks; rank++)
        {
            var picture = UiKit.Picture(holder, "Rank" + rank, "merge/celebrate-" + rank, Vector2.Zero, new Vector2(240f));
            picture.PreserveAspect = true;
            picture.GameObject.AddComponent<CelebrationPicture>();
            picture.GameObject.SetActive(false);
        }

        return holder;
    }

    private static GameObject BuildTutorial(Transform canvas)
    {
        var holder = UiKit.Stretch(canvas, "Toturial");
        var hand = PointingHand.Create(holder, "Hand", new Vector2(0f, MergeField.SpawnHeight - 960f - 190f), 200f);
        hand.AddComponent<ToturialHand>();
        hand.SetActive(true);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static GameObject BuildWatchAdPanel(GameRuntime runtime, Transform canvas, FruitMerge game)
    {
        var backdrop = UiKit.Backdrop(canvas, "WatchAdBackdrop");
        var panel = UiKit.Panel(backdrop.Transform, "watchAdPanel", "white", Vector2.Zero, new Vector2(880f, 980f));
        UiKit.Label(panel.Transform, "Title", "Out of Room!", UiKit.TitleSize, new Vector2(0f, 340f), new Vector2(780f, 130f));
        var picture = UiKit.Picture(panel.Transform, "Picture", "fruits/11-watermelon", new Vector2(0f, 145f), new Vector2(220f));
        picture.PreserveAspect = true;
        UiKit.Label(panel.Transform, "Offer", "Watch an ad to clear the top\nand keep your score going.", UiKit.BodySize, new Vector2(0f, -40f), new Vector2(780f, 140f), bold: false);
        var resume = UiKit.PillButton(panel.Transform, "ContinueBtn", "Continue", ButtonStyle.Primary, new Vector2(0f, -200f), new Vector2(560f, 160f), game.watchAdToResume, "play");
        Widgets.AdBadge(runtime, resume.Transform, new Vector2(255f, 60f));
        UiKit.PillButton(panel.Transform, "NoThanksBtn", "No Thanks", ButtonStyle.Secondary, new Vector2(0f, -365f), new Vector2(420f, 130f), game.gameOverDeeds);
        Widgets.AddPanelAnimator(panel.GameObject);
        panel.GameObject.SetActive(false);
        backdrop.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static AudioSource Source(GameRuntime runtime, Transform parent, string name, string clip)
    {
        var source = runtime.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = SoundTemplate.Clip(runtime, clip);
        return source;
    }
}
