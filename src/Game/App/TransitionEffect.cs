using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The overlay every game scene shares, on the transition canvas that lives for the whole
/// run: the opening of a level ("OnStart"), its end ("OnComplete", a failure when
/// <see cref="isGameOver"/> is set first), the level timer of the timed games, the skip
/// button, the time-up panel, the way home and the interstitial gate. The result screen
/// (<see cref="ResultScreen"/>), the rating prompt (<see cref="RatingPrompt"/>), the level
/// clock (<see cref="LevelCountdown"/>) and the way on (<see cref="LevelContinuation"/>) are
/// classes of their own that this component owns; the members the games, buttons, tweens and
/// delayed calls use stay here and hand over to them.
/// </summary>
public sealed partial class TransitionEffect : Behaviour
{
    public const string OnStartKind = "OnStart";
    public const string OnCompleteKind = "OnComplete";

    /// <summary>The live overlay of this run; null before the home menu made it and after it is gone.</summary>
    public static TransitionEffect? instance { get => Run.Overlay; set => Run.Overlay = value; }

    /// <summary>A timed game accepts play only while this is set.</summary>
    public static bool IsGameStart { get => Run.IsGameStart; set => Run.IsGameStart = value; }

    /// <summary>Overlay root: child 0 is the in-level layer, child 1 the result screen.</summary>
    public Transform Panel = null!;

    /// <summary>Scene-list index loaded by the last Next.</summary>
    public int loadedScene = 3;

    /// <summary>Faces: 0 to 4 for a success, 5 for a failure.</summary>
    public List<Sprite> emojiImages = [];

    public GameObject emoji = null!;

    public Transform emojiPos = null!;

    /// <summary>Bob distance of the face; its sign flips before every bob, so the first goes up.</summary>
    public float emojiOffset = -70f;

    public List<string> appreciationText = [];

    public Text greetingText = null!;

    public GameObject SkipBtn = null!;

    /// <summary>Skip-button places: element 1 its rest, element 0 the call-out.</summary>
    public Transform[] SkinBt_InOut = [];

    public bool islvlskiped;

    public int InOut_Index;

    public bool IsTimerActive;

    /// <summary>Where a timed game shows its countdown.</summary>
    public Text? Timetxt;

    public float TimeCount;

    public int RewardTime;

    public bool isGameOver;

    public GameObject GameOverPnl = null!;

    public Transform Stars = null!;

    public Sprite GrayStar = null!;

    public Sprite GoldStar = null!;

    /// <summary>Its image is the dimmed backdrop of the result screen.</summary>
    public Transform CompletionPnl = null!;

    /// <summary>The card the result screen's contents stand on; it grows in with the title, so it never shows empty.</summary>
    public GameObject ResultCard = null!;

    public Transform LevelPos = null!;

    /// <summary>The title; child 0 carries its text.</summary>
    public GameObject LevelObj = null!;

    public GameObject HomeBtn = null!;

    public GameObject NextBtn = null!;

    public CanvasGroup EmojiCanvas = null!;

    public bool isValueReset;

    public GameObject RateUSPnl = null!;

    /// <summary>The result card's line of the run's figures (a scoring game's), under the stars; hidden for every other game.</summary>
    public GameObject RunLine = null!;

    public Text RunFigures = null!;

    public Text NewBest = null!;

    [NotCloned]
    private (string Figures, bool NewBest)? _run;

    public Transform rateStars = null!;

    public bool CanShowAd = true;

    /// <summary>
    /// The panel opened last. A panel of a scene that has been unloaded since counts as none,
    /// so nothing ever tries to close an object that is gone.
    /// </summary>
    public static GameObject? CurPnl
    {
        get => Run.CurPnl is { IsDestroyed: false } panel ? panel : null;
        set => Run.CurPnl = value;
    }

    /// <summary>Animator of the panel opened last; none once its object is gone.</summary>
    public static Animator? animationController
    {
        get => Run.PanelAnimator is { IsDestroyed: false } animator ? animator : null;
        set => Run.PanelAnimator = value;
    }

    [NotCloned]
    private LevelCountdown? _countdown;

    private LevelCountdown Countdown => _countdown ??= new LevelCountdown(this);

    private TweenService Tweens => TweenService.For(Runtime);

    /// <summary>The only entry for game scenes: "OnStart" when a level starts, "OnComplete" when it ends. Any other kind is ignored.</summary>
    public void EffectType(string? kind)
    {
        switch (kind)
        {
            case OnStartKind:
                OnStart();
                break;
            case OnCompleteKind:
                OnComplete();
                break;
        }
    }

    /// <summary>Shows a panel over a black backdrop (its parent) that fades in.</summary>
    public void openPanel(GameObject panel)
    {
        CurPnl = panel;
        animationController = ModalPanel.Open(panel);
    }

    /// <summary>Plays the closing animation of the panel opened last, fades the backdrop out, then hides both.</summary>
    public void closepanel(GameObject panel) => ModalPanel.Close(panel, animationController);

    /// <summary>The decline button of the time-up panel: the level ends as a failure.</summary>
    public void GetTimeLater()
    {
        SoundsManager.controller?.click();
        closepanel(GameOverPnl);
        EffectType(OnCompleteKind);
    }

    /// <summary>Home through <paramref name="effect"/>'s own way, or straight to "Home" when the run's controller is gone.</summary>
    public static void GoHome(TransitionEffect? effect, GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (effect is { IsDestroyed: false })
        {
            effect.GoHome();
        }
        else
        {
            runtime.Scenes.LoadScene("Home");
        }
    }

    /// <summary>Back to "Home" from a result screen, a game's back button or the back key.</summary>
    public void GoHome()
    {
        SoundsManager.controller?.click();
        if (CanShowAd && Prefs.Get(StoreKeys.GameStartLevel) > 1)
        {
            RequestInterstitial();
        }

        if (CurPnl is { ActiveInHierarchy: true } shown)
        {
            closepanel(shown);
        }

        Runtime.Scenes.LoadScene("Home");
        ResetValue();
    }

    /// <summary>The run's figures for the result card that opens next ("Score 1,339 · Best 1,639"), with "New best!" when the run set the best; the next scene starts without them.</summary>
    public void ShowRunLine(string figures, bool newBest) => _run = (figures, newBest);

    /// <summary>Clears the overlay before the next scene; the result screen is set back a second later.</summary>
    public void ResetValue()
    {
        isValueReset = true;
        _run = null;
        SkipBtn.SetActive(false);
        isGameOver = false;
        IsTimerActive = false;
        Panel.GetChild(0).GameObject.SetActive(false);
        Panel.GetChild(1).GameObject.SetActive(false);
        Tweens.Stop(LevelObj);
        Tweens.Stop(HomeBtn);
        Tweens.Stop(NextBtn);
        foreach (var star in Stars.Children)
        {
            Tweens.Stop(star.GameObject);
        }

        Tweens.Stop(emoji);
        CancelInvoke(nameof(SkipBtn_InOUt));
        SkipBtn.Transform.Position = SkinBt_InOut[1].Position;
        Invoke(nameof(SetProperties), 1f);
    }

    /// <summary>Slides the skip button out or back, then again 20 to 29 s later, until the overlay is reset.</summary>
    public void SkipBtn_InOUt()
    {
        if (isValueReset)
        {
            SkipBtn.Transform.Position = SkinBt_InOut[1].Position;
            return;
        }

        Tweens.MoveTo(SkipBtn, SkinBt_InOut[InOut_Index].Position, new TweenRequest { Duration = 0.8f, Ease = Ease.Spring });
        InOut_Index = 1 - InOut_Index;
        Invoke(nameof(SkipBtn_InOUt), Runtime.Random.Range(20, 30));
    }

    /// <summary>Hides a panel and its backdrop; a panel whose scene is gone is skipped.</summary>
    public void Deactive_Pnl(GameObject panel) => ModalPanel.Hide(panel);

    /// <summary>The interstitial gate: closed for 10 s of game time after every interstitial.</summary>
    public System.Collections.IEnumerator AdChcek()
    {
        CanShowAd = false;
        yield return new Engine.Scheduling.WaitForSeconds(10f);
        CanShowAd = true;
    }

    protected override void Awake()
    {
        instance = this;
        IsGameStart = false;
        CurPnl = RateUSPnl;
        OnClick(HomeBtn, GoHome);
        OnClick(NextBtn, LoadNext);
        OnClick(SkipBtn, SkipLevelByWatchAd);
        OnClick(GameOverPnl.Transform.Find("ExtraTimeBtn")?.GameObject, ExtraTimeByWatchAd);
        OnClick(GameOverPnl.Transform.Find("NoThanksBtn")?.GameObject, GetTimeLater);
        OnClick(RateUSPnl.Transform.Find("RateBtn")?.GameObject, RateUS);
        OnClick(RateUSPnl.Transform.Find("LaterBtn")?.GameObject, RateLater);
        BackKeyStack.Of(Runtime).Push(RateUSPnl, RateDismissed);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update() => Countdown.Tick();

    private void OnStart()
    {
        _run = null;
        SkipBtn.SetActive(true);
        islvlskiped = false;
        isValueReset = false;
        PlaceSkip(BonusGames.Of(Runtime.Scenes.ActiveSceneName)?.SkipOut ?? TransCanvasTemplate.TidySkipOut);
        SkipBtn.Transform.Position = SkinBt_InOut[1].Position;
        InOut_Index = 0;
        Panel.GetChild(0).GameObject.SetActive(true);
        Invoke(nameof(SkipBtn_InOUt), Runtime.Random.Range(10, 20));
        Invoke(nameof(ChkRate), 1f);
        DesignEvent(":GameSceneLoaded:" + Runtime.Scenes.ActiveSceneName);
    }

    private void OnComplete()
    {
        Result.SetProperties();
        Result.ShowRun(_run);
        _run = null;
        GlobalValues.ShowRatePnl++;
        Result.ShowOutcome();

        SkipBtn.SetActive(false);
        Panel.GetChild(1).GameObject.SetActive(true);
        FadeBackdrop(CompletionPnl.GameObject, 0f, 0.5f, 1f, nameof(LevelTextAnim));
    }

    // The button slides out sideways: its rest lies off the right edge at the height of its call-out.
    private void PlaceSkip(System.Numerics.Vector2 callOut)
    {
        if (SkinBt_InOut is [RectTransform outPlace, RectTransform rest])
        {
            outPlace.AnchoredPosition = callOut;
            rest.AnchoredPosition = new System.Numerics.Vector2(TransCanvasTemplate.SkipRestX, callOut.Y);
        }
    }

    // Listeners are added to the live copy: a template's listeners would call the template.
    private static void OnClick(GameObject? button, Action handler) => button?.GetComponent<Button>()?.OnClick.AddListener(handler);

    internal void RequestInterstitial()
    {
        GameServices.Of(Runtime).Ads.ShowInterstitial();
        StartCoroutine(AdChcek());
    }

    internal void DesignEvent(string text)
    {
        GameServices.Of(Runtime).DesignEvent(text);
    }

    // A black image whose alpha runs between two values; the tween belongs to the backdrop,
    // so stopping the tweens of the panels in front never cuts a fade short.
    private void FadeBackdrop(GameObject backdrop, float from, float to, float seconds, string? onComplete)
    {
        var image = backdrop.GetComponent<Image>()!;
        Tweens.ValueTo(
            backdrop,
            from,
            to,
            alpha => image.Color = Color.Black.WithAlpha(alpha),
            new TweenRequest
            {
                Duration = seconds,
                Ease = Ease.Linear,
                OnComplete = onComplete,
                OnCompleteTarget = onComplete is null ? null : this,
            });
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // The overlay's values for one run of the game.
    private sealed class RunValues
    {
        public TransitionEffect? Overlay;

        public bool IsGameStart;

        public GameObject? CurPnl;

        public Animator? PanelAnimator;
    }
}
