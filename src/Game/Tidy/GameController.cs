using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tidy.Levels;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The one controller of scene "TidyLeft", on its main camera object: it picks the level
/// (the map's choice or the stored series position), runs the first-run tutorial gate,
/// slides the level in and pops its pieces, counts placements through <see cref="SetObjs"/>,
/// completes the level once, records progress, shows the hint picture and leaves on the
/// back key. Pieces find it on the main camera object when they are created.
/// </summary>
public sealed class GameController : Behaviour
{
    public const string TemplatePath = "Tidy Left/";
    public const string HintPicturePath = "Level Images/";

    /// <summary>What the player reads when a level cannot be built.</summary>
    public const string BrokenLevelMessage = "Sorry, this level could not be opened";

    private const string Category = "Tidy";

    /// <summary>The backdrop image; the level is created under it and comes to rest on its position.</summary>
    public GameObject Background = null!;

    public GameObject? CurrentLevel;

    public Transform? LevelReference;

    public Transform? ChildReference;

    /// <summary>In a sequence level, the number of the next piece that may be placed.</summary>
    public int sequenceTack;

    public int TotalObj;

    public int Objcount;

    public ModelInfo? modelInfo;

    /// <summary>Names of the pieces counted as placed; a kind may be listed many times.</summary>
    public List<string> Taken = [];

    /// <summary>Template number of the level being played.</summary>
    public int Cur_level;

    public bool islvlPlaying = true;

    public bool isHintUse;

    public Text HintCounterText = null!;

    public GameObject HintBtn = null!;

    /// <summary>The hint panel: its image shows the hint picture, its child 0 the heading.</summary>
    public GameObject HintPnl = null!;

    /// <summary>Element 0 is the hint panel's shown position, element 1 its hidden one.</summary>
    public Transform[] hintPnlPos = [];

    public Transform TutorialObj = null!;

    /// <summary>The header's title: "Tutorial" while the tutorial is shown, then the level's number.</summary>
    public Text HeaderTitle = null!;

    public GameObject TutorialLevel = null!;

    public Animator? animator;

    public bool isAnimStarted;

    public TransitionEffect? Effect;

    // The level has been set up, so leaving it is a failed attempt worth reporting.
    [NotCloned]
    private bool _levelStarted;

    [NotCloned]
    private bool _tutorialClosed;

    [NotCloned]
    private float _animationTimeLeft;

    /// <summary>The placed count; reaching the level's total completes it.</summary>
    public int SetObjs
    {
        get => Objcount;
        set
        {
            Objcount = value;
            if (value == TotalObj)
            {
                OnComplete();
            }
        }
    }

    /// <summary>A piece of this name is placed: it joins the list, and the count is the list's length.</summary>
    public void Take(string name)
    {
        Taken.Add(name);
        SetObjs = Taken.Count;
    }

    /// <summary>
    /// A placed piece of this name is picked up again: it leaves the list; the count catches up
    /// at the next placement, which counts the list again.
    /// </summary>
    public void GiveBack(string name) => Taken.Remove(name);

    /// <summary>A finished unit (a full container or box, a binned kind, a clean stain or button) counts one.</summary>
    public void Take() => SetObjs = Objcount + 1;

    /// <summary>A finished unit is undone again, as when an item is taken out of a full container.</summary>
    public void GiveBack() => SetObjs = Objcount - 1;

    /// <summary>The controller of the running tidy-up scene, on the main camera object.</summary>
    public static GameController? OnMainCamera(GameRuntime runtime) => Camera.Main(runtime)?.GetComponent<GameController>();

    /// <summary>Ends play and completes the level, after its completion animation when it has one. Only the first call counts.</summary>
    public void OnComplete()
    {
        if (!islvlPlaying)
        {
            return;
        }

        islvlPlaying = false;
        if (modelInfo is not { isLvlAnim: true })
        {
            Completed();
            return;
        }

        animator = CurrentLevel?.GetComponent<Animator>();
        if (animator?.Controller is not { } controller)
        {
            Completed();
            return;
        }

        animator.Enabled = true;
        isAnimStarted = true;

        // A state that never reaches its end (or loops) must not hold the level forever.
        _animationTimeLeft = controller.States[0].Clip.Length + 1f;
    }

    public void Lvl_initialization()
    {
        var order = ModelsTrackingList.instance!.TotalCategories[0].TotalModels;
        var index = GlobalValues.isLevelSelected
            ? Prefs.InRange(nameof(GlobalValues.CurLevelSelected), GlobalValues.CurLevelSelected, order.Length)
            : Prefs.GetIndex(StoreKeys.TidyLevel, order.Length);
        HeaderTitle.Content = "Level " + Number(index + 1);
        Cur_level = order[index];
        Services.Events.LogEvent("Tidy Level", "Level Start", Cur_level);
        GameObject template;
        try
        {
            template = Runtime.Assets.LoadTemplate(TemplatePath + Number(Cur_level));
        }
        catch (Exception e) when (e is LevelFileException or AssetNotFoundException)
        {
            LevelCannotOpen(e.Message);
            return;
        }

        CurrentLevel = Runtime.Instantiate(template, Background.Transform);
        modelInfo = CurrentLevel.GetComponent<ModelInfo>()!;
        ChildReference = CurrentLevel.Transform.GetChild(0);
        if (modelInfo.isReference)
        {
            LevelReference = CurrentLevel.Transform.GetChild(1);
        }

        TotalObj = modelInfo.TotalObjs;
        if (Background.GetComponent<Image>() is { } backdrop)
        {
            backdrop.Color = modelInfo.Bg_Color;
        }

        if (modelInfo.isHint)
        {
            HintCounterText.Transform.Parent?.GameObject.SetActive(false);
            HintBtn.SetActive(true);
            var panel = HintPnl.GetComponent<Image>()!;
            panel.Sprite = Runtime.Assets.TryLoadSprite(HintPicturePath + Number(Cur_level), out var picture) ? picture : null;
            HintPnl.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = modelInfo.Hint_Heading;
        }

        _levelStarted = true;
        Services.Progression.ProgressionEvent(ProgressionStatus.Start, "TidyLevel" + Number(Cur_level), 0);
        TweenService.For(Runtime).MoveTo(CurrentLevel, Background.Transform.Position, new TweenRequest
        {
            Duration = 2f,
            Ease = Ease.Spring,
            OnComplete = nameof(itemsAnimation),
            OnCompleteTarget = this,
        });
    }

    /// <summary>Grows the pieces (or the reference layer) in, group by group, 0.1 s apart within a group.</summary>
    public void itemsAnimation()
    {
        if (modelInfo is not { isscaling: true })
        {
            return;
        }

        var layer = modelInfo.isSecondObj ? LevelReference : ChildReference;
        if (layer is null)
        {
            return;
        }

        var tweens = TweenService.For(Runtime);
        foreach (var group in layer.Children)
        {
            for (var k = 0; k < group.ChildCount; k++)
            {
                tweens.ScaleTo(group.GetChild(k).GameObject, System.Numerics.Vector3.One, new TweenRequest { Duration = 0.2f, Delay = 0.1f * k, Ease = Ease.Spring });
            }
        }
    }

    public void ShowTutorial()
    {
        islvlPlaying = false;
        Effect?.Panel.GetChild(0).GameObject.SetActive(false);
        Effect?.SkipBtn.SetActive(false);
        TutorialObj.GameObject.SetActive(true);
        HintBtn.SetActive(false);
        HeaderTitle.Content = "Tutorial";
        Runtime.Instantiate(TutorialLevel, TutorialObj);
    }

    /// <summary>Closes the tutorial and starts the first level; a second call (a second tap, the closing timer) does nothing.</summary>
    public void skipTutorial()
    {
        if (_tutorialClosed)
        {
            return;
        }

        _tutorialClosed = true;
        Lvl_initialization();
        Prefs.Set(StoreKeys.TidyTutorial, 1);
        Effect?.Panel.GetChild(0).GameObject.SetActive(true);
        islvlPlaying = true;
        TutorialObj.GameObject.SetActive(false);
        if (modelInfo is { isHint: true })
        {
            HintBtn.SetActive(true);
        }

        Invoke(nameof(activeskip), 15f);
    }

    /// <summary>Shows the skip-level button, but only while the level is still being played.</summary>
    public void activeskip()
    {
        if (islvlPlaying)
        {
            Effect?.SkipBtn.SetActive(true);
        }
    }

    public void Completed()
    {
        CancelInvoke(nameof(activeskip));
        SoundsManager.controller?.completionSound();
        Effect?.EffectType(TransitionEffect.OnCompleteKind);
        var services = Services;
        services.Events.LogEvent("Tidy Level", "Level Complete", Cur_level);
        services.Progression.ProgressionEvent(ProgressionStatus.Complete, "TidyLevel" + Number(Cur_level), 1);
        services.DesignEvent(":TidyLevel:Level Complete:" + Number(Cur_level));

        // The completion's keys reach the store together: a crash between them would count
        // the level without moving on, and the next run would count it again.
        using var completion = Prefs.Batch();
        Prefs.Set(StoreKeys.LevelCompleted.For(Cur_level), 1);
        var series = Prefs.GetIndex(StoreKeys.TidyLevel, GlobalValues.LeftPuzzleModels);
        if (!GlobalValues.isLevelSelected)
        {
            SetLevelPref(series + 1);
            return;
        }

        GlobalValues.CurLevelSelected = (GlobalValues.CurLevelSelected + 1) % GlobalValues.LeftPuzzleModels;
        if (series < GlobalValues.CurLevelSelected)
        {
            SetLevelPref(GlobalValues.CurLevelSelected);
        }
    }

    /// <summary>Counts a completion in series order: the level before <paramref name="Level"/> is done, and <paramref name="Level"/> is next.</summary>
    public void SetLevelPref(int Level)
    {
        Prefs.Add(StoreKeys.NolvlCompleted, 1);
        Prefs.Set(StoreKeys.LevelCount.For(Level - 1), 1);
        Prefs.Set(StoreKeys.TidyLevel, Level % GlobalValues.LeftPuzzleModels);
    }

    /// <summary>Shows the hint panel for 5 s; free and unlimited, reported once per level.</summary>
    public void GetHint()
    {
        if (!isHintUse)
        {
            isHintUse = true;
            HintCounterText.Transform.Parent?.GameObject.SetActive(false);
            var services = Services;
            services.DesignEvent(":Hint Use For Level:" + Number(Cur_level));
        }

        TweenService.For(Runtime).MoveTo(HintPnl, hintPnlPos[0].Position, new TweenRequest { Duration = 0.5f, Ease = Ease.Spring });
        Invoke(nameof(ResetHint), 5f);
    }

    public void ResetHint() =>
        TweenService.For(Runtime).MoveTo(HintPnl, hintPnlPos[1].Position, new TweenRequest { Duration = 0.5f, Ease = Ease.Linear });

    /// <summary>Leaves to the home menu; an attempt that had begun is reported as failed.</summary>
    public void Back()
    {
        SoundsManager.controller?.click();
        if (_levelStarted)
        {
            Services.Progression.ProgressionEvent(ProgressionStatus.Fail, "TidyLevel" + Number(Cur_level), 0);
        }

        Effect?.GoHome();
    }

    protected override void Awake()
    {
        Runtime.Input.MultiTouchEnabled = false;
        Effect = TransitionEffect.instance;
        Effect?.EffectType(TransitionEffect.OnStartKind);
        if (Prefs.Get(StoreKeys.TidyTutorial) != 0)
        {
            Lvl_initialization();
        }
        else
        {
            ShowTutorial();
        }
    }

    protected override void Update()
    {
        if (isAnimStarted && animator is not null)
        {
            _animationTimeLeft -= Time.DeltaTime;
            if (animator.CurrentStateInfo.NormalizedTime >= 1f || _animationTimeLeft <= 0f)
            {
                isAnimStarted = false;
                Completed();
            }
        }

        if (Runtime.Input.BackPressed)
        {
            Back();
        }
    }

    private GameServices Services => GameServices.Of(Runtime);

    // A level that cannot be built is reported with what is wrong, and the player is taken
    // back to the map instead of being left in front of an empty scene.
    private void LevelCannotOpen(string problem)
    {
        islvlPlaying = false;
        Log.Error(Category, $"Level {Number(Cur_level)} cannot be opened: {problem}");
        StartCoroutine(BonusGameController.LeaveUnopened(BrokenLevelMessage, () =>
        {
            Home.OpenMapOnArrival = true;
            Effect?.GoHome();
        }));
    }
}
