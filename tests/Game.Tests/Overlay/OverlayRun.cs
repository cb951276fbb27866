using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Overlay;

/// <summary>
/// A game run for the overlay's tests, in one of two forms. <see cref="Played"/> is the game
/// itself: it starts at "Home", which makes the objects that live across loads, and plays the
/// tidy-up scene, completing its levels as their last piece would. The probe form (the constructor) makes those objects as
/// the home menu does and turns every game scene into a <see cref="ProbeLevel"/>, which fails a
/// level or hands over a countdown on demand, whatever the scene's own game would do.
/// </summary>
public sealed class OverlayRun : IDisposable
{
    private readonly bool _played;

    public OverlayRun(HarnessOptions? options = null, float timer = 0f)
        : this(options, timer, played: false)
    {
    }

    private OverlayRun(HarnessOptions? options, float timer, bool played)
    {
        Game = new GameHarness(options);
        Timer = timer;
        _played = played;
        if (!played)
        {
            RegisterScenes();
        }
    }

    /// <summary>The game's own scenes, started by <see cref="Start"/> from the home menu's play button.</summary>
    public static OverlayRun Played(HarnessOptions? options = null) => new(options, 0f, played: true);

    /// <summary>From "OnComplete" until Home and Next stand at full size.</summary>
    public const float ResultScreenSeconds = 3.9f;

    public GameHarness Game { get; }

    public float Timer { get; }

    public TransitionEffect Overlay => TransitionEffect.instance ?? throw new InvalidOperationException("No overlay yet.");

    public ProbeLevel Level => Game.Runtime.FindObjectOfType<ProbeLevel>() ?? throw new InvalidOperationException($"'{Game.ActiveScene}' has no level.");

    /// <summary>
    /// Makes the objects that live across loads, as the first visit of the home menu does, then
    /// starts <paramref name="scene"/>; a played run opens "Home" and presses its play button.
    /// </summary>
    public OverlayRun Start(string scene = SceneList.TidyLeft)
    {
        if (_played)
        {
            // The overlay's flows start at a level, so the first-run tutorial is taken as done.
            Game.Store.SetInt("TidyTutorial", 1);
            Game.Start(SceneList.Home);
            PlayFromHome();
            return this;
        }

        var runtime = Game.Runtime;
        foreach (var path in new[] { TransCanvasTemplate.Path, AdsTemplate.Path })
        {
            runtime.DontDestroyOnLoad(runtime.Instantiate(runtime.Assets.LoadTemplate(path)));
        }

        GlobalValues.isPersistentObjsActive = true;
        Game.Start(scene);
        return this;
    }

    /// <summary>Quits and launches again on the same files, then starts the tidy scene as <see cref="Start"/> does.</summary>
    public OverlayRun Restart()
    {
        Game.Restart();
        if (!_played)
        {
            RegisterScenes();
        }

        return Start();
    }

    /// <summary>Presses Next; when that lands in a bonus game, goes home and presses play.</summary>
    public string NextAndPlayOn()
    {
        Click(Overlay.NextBtn);
        Game.RunFrames(2);
        var landed = Game.ActiveScene;
        if (_played && landed != SceneList.TidyLeft)
        {
            Game.RunSeconds(1f);
            Game.PressBack();
            Game.RunFrames(2);
            Assert.Equal(SceneList.Home, Game.ActiveScene);
            PlayFromHome();
        }

        return landed;
    }

    /// <summary>Plays <paramref name="levels"/> levels to their result screen and presses Next on each, postponing the rating prompt when it comes.</summary>
    public void PlayLevels(int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            Game.RunSeconds(1.1f);
            DismissRatingPrompt();
            CompleteLevel();
            NextAndPlayOn();
        }
    }

    /// <summary>Ends the level and waits until the result screen's buttons have grown to full size.</summary>
    public void CompleteLevel(bool failed = false)
    {
        if (_played)
        {
            // The tidy-up level ends the way its pieces end it when the last one is placed.
            Assert.False(failed, "a tidy-up level cannot fail");
            var controller = GameController.OnMainCamera(Game.Runtime) ?? throw new InvalidOperationException($"'{Game.ActiveScene}' has no tidy-up level.");
            Assert.True(controller.islvlPlaying, "the tidy-up level is not being played");
            controller.OnComplete();
        }
        else
        {
            Level.Complete(failed);
        }

        // Backdrop 1 s, then the buttons' tweens start 1 s later and run out by 1.75 s after that.
        Game.RunSeconds(ResultScreenSeconds);
    }

    /// <summary>Presses Later on the rating prompt if it is up, and waits until it has gone.</summary>
    public void DismissRatingPrompt()
    {
        if (Overlay.RateUSPnl.ActiveInHierarchy)
        {
            Game.RunSeconds(2f);
            Click(Overlay.RateUSPnl.Transform.Find("LaterBtn")!.GameObject);
            Game.RunUntil(() => !Overlay.RateUSPnl.ActiveInHierarchy, "the rating prompt to close");
        }
    }

    /// <summary>Clicks the centre of an object's rectangle, as the player would.</summary>
    public void Click(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"'{target.Name}' is not on screen.");
        Game.Click(Centre(target));
    }

    public static Vector2 Centre(GameObject target) => ((RectTransform)target.Transform).WorldRect.Center;

    public void Dispose() => Game.Dispose();

    // The play button pops in over the menu's first second.
    private void PlayFromHome()
    {
        Game.RunSeconds(1f);
        Game.Click("Canvas/PlayBtn");
        Game.RunFrames(2);
        Assert.Equal(SceneList.TidyLeft, Game.ActiveScene);
    }

    private void RegisterScenes()
    {
        foreach (var (name, index) in SceneList.All)
        {
            var sceneName = name;
            Game.Runtime.Scenes.Register(name, index, runtime => BuildScene(runtime, sceneName));
        }
    }

    private void BuildScene(GameRuntime runtime, string name)
    {
        var canvas = UiObjects.CreateCanvas(runtime, name + " Canvas");
        var toastRoot = UiObjects.Create(runtime, "Toast", canvas.Transform);
        toastRoot.SizeDelta = new Vector2(700f, 140f);
        toastRoot.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiObjects.Create(runtime, "Text", toastRoot).GameObject.AddComponent<Text>();
        toastRoot.GameObject.AddComponent<Toast>();
        if (name == SceneList.Home)
        {
            return;
        }

        var level = runtime.CreateObject("Main Camera").AddComponent<ProbeLevel>();
        level.timer = Timer;
        level.timerText = UiObjects.Create(runtime, "Timer", canvas.Transform).GameObject.AddComponent<Text>();
    }
}
