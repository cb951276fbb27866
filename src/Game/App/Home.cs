using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The home menu. On the first visit of a run it makes the objects every other scene relies
/// on (the transition canvas, the ads object, the sound object); on every visit it animates
/// the menu in and serves its buttons, its panels and the back key.
/// </summary>
public sealed class Home : Behaviour
{
    public const string TransCanvasPath = "App/TransCanvas";
    public const string AdsPath = "App/Ads";
    public const string SoundPath = "App/Sound";


    /// <summary>The panel opened last; none while the home scene is not loaded.</summary>
    public static GameObject? CurPnl { get => Run.CurPnl; set => Run.CurPnl = value; }

    /// <summary>The picture the share button shares.</summary>
    public Texture? icon;

    public GameObject? PlayBtn;

    /// <summary>Row of small buttons that pop in one after another.</summary>
    public Transform? lowerBar;

    public GameObject? SettingPnl;

    public GameObject? ExitPnl;

    public GameObject? StatsPnl;

    public GameObject? LevelPnl;

    /// <summary>Two alternative background pictures, children 0 and 1.</summary>
    public Transform? BGAsset;

    public GameObject? Ads;

    public GameObject? Sound;

    public GameObject? TransCanvas;

    /// <summary>Element 1 the "on" icon, element 0 the "off" icon.</summary>
    public GameObject[] MusicIcon = [];

    public GameObject[] SoundIcon = [];

    public Animator? animatorController;

    public int index;

    [NotCloned]
    private LevelSelection? _levelMap;

    private static TweenService Tweens(GameRuntime runtime) => TweenService.For(runtime);

    public void OpenSettingPnl()
    {
        SoundsManager.controller?.click();
        Open(SettingPnl);
    }

    public void OpenStatsPnl()
    {
        SoundsManager.controller?.click();
        Open(StatsPnl);
    }

    public void OpenLevelPnl()
    {
        SoundsManager.controller?.click();
        Open(LevelPnl);
        LevelMap?.OnPanelOpening();
        Invoke(nameof(LevelPanelOpened), 2f);
    }

    public void closeLevelPnl()
    {
        SoundsManager.controller?.click();
        Close(CurPnl);
        LevelMap?.OnClosePnl();
    }

    /// <summary>Opens the exit question from the exit button, as the back key does.</summary>
    public void OpenExitPnl()
    {
        SoundsManager.controller?.click();
        Open(ExitPnl);
    }

    public void musicController()
    {
        var on = Toggle(MusicIcon);
        SoundsManager.controller?.music(!on);
        Prefs.Set(StoreKeys.IsMusicOn, on ? 1 : 0);
    }

    public void soundController()
    {
        var on = Toggle(SoundIcon);
        SoundsManager.controller?.sound(!on);
        Prefs.Set(StoreKeys.IsSoundOn, on ? 1 : 0);
    }

    public void rateGame()
    {
        SoundsManager.controller?.click();
        var services = GameServices.Of(Runtime);
        var package = services.App.PackageName;
        var storeApp = StoreLinks.StorePackages.Any(checkPackageAppIsPresent);
        OpenPage(storeApp ? StoreLinks.StoreAppPage(package) : StoreLinks.StoreWebPage(package));
    }

    public void likeGame()
    {
        SoundsManager.controller?.click();
        var socialApp = checkPackageAppIsPresent(StoreLinks.SocialPackage);
        OpenPage(socialApp ? StoreLinks.SocialAppPage : StoreLinks.MakerWebPage);
    }

    public void shareUs()
    {
        SoundsManager.controller?.click();
        if (Sharing.sharing is { IsDestroyed: false } sharing)
        {
            sharing.ShareScreenshotWithText(icon, false);
        }
        else
        {
            Log.Warning("Home", "Nothing to share with: the scene has no sharing component.");
        }
    }

    public void Exityes()
    {
        SoundsManager.controller?.click();
        GameServices.Of(Runtime).Quit.Quit();
    }

    public void Exitno()
    {
        SoundsManager.controller?.click();
        Close(CurPnl);
    }

    public void LoadGameScene(string sceneName)
    {
        SoundsManager.controller?.click();
        Runtime.Scenes.LoadScene(sceneName);
    }

    /// <summary>Whether another app is installed; a failing query counts as not installed.</summary>
    public bool checkPackageAppIsPresent(string package)
    {
        try
        {
            return GameServices.Of(Runtime).Packages.IsInstalled(package);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("Home", "Error Message : " + e.Message);
            return false;
        }
    }

    /// <summary>Said on screen when a page cannot be opened, so the button does not seem dead.</summary>
    public const string PageNotOpened = "Could not open the page";

    /// <summary>The next visit opens straight at the level map (a level that could not be opened sends the player back to it).</summary>
    public static bool OpenMapOnArrival { get => Run.OpenMapOnArrival; set => Run.OpenMapOnArrival = value; }

    /// <summary>A shown panel is an open one; none, or one whose scene is gone, is not shown.</summary>
    public static bool IsShown(GameObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };

    protected override void Start()
    {
        RunObjects.Ensure(Runtime, TransCanvas, Ads, Sound);

        Tweens(Runtime).ScaleTo(PlayBtn ?? GameObject, Vector3.One, new TweenRequest
        {
            Duration = 0.5f,
            Delay = 0.2f,
            Ease = Ease.Spring,
            OnComplete = nameof(lowerBarAnimation),
            OnCompleteTarget = this,
        });

        ShowState(SoundIcon, Prefs.Get(StoreKeys.IsSoundOn) == 1);
        ShowState(MusicIcon, Prefs.Get(StoreKeys.IsMusicOn) == 1);
        if (OpenMapOnArrival)
        {
            // Late enough that the map, built 2 s in, is there when its cells pop in.
            OpenMapOnArrival = false;
            Invoke(nameof(OpenLevelPnl), 0.5f);
        }
    }

    protected override void Update()
    {
        if (!Runtime.Input.BackPressed)
        {
            return;
        }

        if (IsShown(CurPnl))
        {
            Close(CurPnl);
        }
        else if (!IsShown(ExitPnl))
        {
            Open(ExitPnl);
        }
    }

    protected override void OnDestroy()
    {
        // The panels die with the scene; a reference kept in the static would outlive them.
        CurPnl = null;
    }

    // The log says why; the player sees that the press was taken but led nowhere.
    private void OpenPage(string url)
    {
        if (!GameServices.Of(Runtime).Links.OpenUrl(url))
        {
            Toast.Show(PageNotOpened, 1.5f);
        }
    }

    private LevelSelection? LevelMap => _levelMap ??= Engine.Cameras.Camera.Main(Runtime)?.GetComponent<LevelSelection>();

    private void lowerBarAnimation()
    {
        var tweens = Tweens(Runtime);
        if (lowerBar is not null)
        {
            for (var i = 0; i < lowerBar.ChildCount; i++)
            {
                tweens.ScaleTo(lowerBar.GetChild(i).GameObject, Vector3.One, new TweenRequest { Duration = 0.3f, Ease = Ease.Spring, Delay = 0.2f * i });
            }
        }

        if (PlayBtn is not null)
        {
            tweens.ScaleTo(PlayBtn, new Vector3(1.1f), new TweenRequest { Duration = 1f, Ease = Ease.Spring, Loop = LoopType.PingPong });
        }

        Invoke(nameof(BGChange), 2f);
    }

    private void BGChange()
    {
        if (BGAsset is { ChildCount: >= 2 })
        {
            BGAsset.GetChild(1 - index).GameObject.SetActive(false);
            BGAsset.GetChild(index).GameObject.SetActive(true);
            index = 1 - index;
        }

        Invoke(nameof(BGChange), Runtime.Random.Range(5, 10));
    }

    private void LevelPanelOpened() => LevelMap?.OnOpenPnl();

    private void Open(GameObject? panel)
    {
        if (panel is null || panel.IsDestroyed)
        {
            return;
        }

        CurPnl = panel;
        animatorController = ModalPanel.Open(panel);
    }

    private void Close(GameObject? panel)
    {
        if (!IsShown(panel))
        {
            return;
        }

        ModalPanel.Close(panel!, animatorController, backdrop: (IsShown(CurPnl) ? CurPnl! : panel!).Transform.Parent?.GameObject);
    }

    // Flips the "on" icon and shows the "off" icon opposite; answers whether it is on now.
    private static bool Toggle(GameObject[] icons)
    {
        if (icons.Length < 2)
        {
            return true;
        }

        var on = !icons[1].ActiveSelf;
        ShowState(icons, on);
        return on;
    }

    private static void ShowState(GameObject[] icons, bool on)
    {
        if (icons.Length >= 2)
        {
            icons[1].SetActive(on);
            icons[0].SetActive(!on);
        }
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public GameObject? CurPnl;

        public bool OpenMapOnArrival;
    }
}
