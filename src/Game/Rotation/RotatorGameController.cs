using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The rotation game's controller, on the main camera object. It opens the level screen,
/// loads the stored level's template (the record player lives on the backdrop, a picture's
/// pieces slide into the frame), grows the pieces in, shows the tutorial once in the first
/// level, counts the pieces set and ends the level; the next visit plays the next level of
/// the cycle of six.
/// </summary>
public sealed class RotatorGameController : BonusGameController
{
    public const string TemplatePath = "RotationLevel/";

    /// <summary>The level that is the record player; it ends by the needle's timer, not by pieces.</summary>
    public const int RecordPlayerLevel = 2;

    /// <summary>Seconds from the end of a level to the result card covering the screen.</summary>
    public const float CardComes = 1f;

    public GameObject Background = null!;

    public GameObject FrameRef = null!;

    public GameObject? CurrentLevel;

    public int TotalLEvels = BonusGames.RotationLevel.Levels;

    public int TotalObj;

    public int Objcount;

    /// <summary>The run's overlay.</summary>
    public TransitionEffect? Effect => Effects;

    public int Cur_level;

    public Color[] Colors = [];

    public GameObject TutorialObj = null!;

    // Pieces set so far, counted as they are let go rather than half a second later.
    [NotCloned]
    private int _settled;

    /// <summary>The level has been completed; the way out no longer counts as giving up.</summary>
    public bool isCompleted;

    /// <summary>Pieces set so far; the level is complete when it reaches the level's number of pieces.</summary>
    public int FrameSet
    {
        get => Objcount;
        set
        {
            Objcount = value;
            if (Objcount == TotalObj)
            {
                OnComplete();
            }
        }
    }

    /// <summary>The controller of the rotation scene running on this runtime, if any.</summary>
    public static RotatorGameController? OnMainCamera(GameRuntime runtime) => Running<RotatorGameController>(runtime);

    public void OnComplete()
    {
        isCompleted = true;
        SoundsManager.controller?.completionSound();

        // A finished picture stays, gleaming, while the result card comes, and goes once the card is up.
        if (TotalObj > 0 && CurrentLevel?.Transform is RectTransform)
        {
            Invoke(nameof(HideFrame), CardComes);
        }
        else
        {
            HideFrame();
        }

        Report(ProgressionStatus.Complete, LevelId, ":RotationLevel:Complete:");
        EndLevel();
        Cur_level++;
        using var clear = Prefs.Batch();
        ClearedLevels.Rotation.AddOne();
        Prefs.Set(StoreKeys.RotationLevel, Cur_level % TotalLEvels);
    }

    public void HideFrame() => FrameRef.SetActive(false);

    /// <summary>A piece has just been set; once the last has settled upright the picture gleams.</summary>
    public void PieceSettled()
    {
        _settled++;
        if (_settled == TotalObj && TotalObj > 0)
        {
            Invoke(nameof(Gleam), RotateTest.SettleSeconds);
        }
    }

    public void Gleam()
    {
        if (CurrentLevel?.Transform is RectTransform picture)
        {
            PictureShine.Sweep(picture, PictureTemplate.PanelShadow);
        }
    }

    /// <summary>Called 2.75 s into the first level.</summary>
    public void TutorialPNl() => ShowTutorial();

    public void ShowTutorial()
    {
        if (Prefs.Get(StoreKeys.RotationTutorial) != 0)
        {
            return;
        }

        Prefs.Set(StoreKeys.RotationTutorial, 1);
        Effect?.SkipBtn.SetActive(false);
        TutorialObj.SetActive(true);
        FrameRef.SetActive(false);
        TweenService.For(Runtime).ScaleTo(TutorialObj.Transform.GetChild(2).GameObject, Vector3.One, new TweenRequest { Delay = 2f, Duration = 1f, Ease = Ease.Spring });
    }

    /// <summary>The tutorial's close button.</summary>
    public void SkipTutorial()
    {
        TutorialObj.SetActive(false);
        FrameRef.SetActive(true);
    }

    /// <summary>Grows the level's pieces in, one after another.</summary>
    public void itemsAnimation()
    {
        if (CurrentLevel is null)
        {
            return;
        }

        var tweens = TweenService.For(Runtime);
        var pieces = CurrentLevel.Transform;
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            tweens.ScaleTo(pieces.GetChild(i).GameObject, Vector3.One, new TweenRequest { Duration = 0.5f, Delay = 0.1f * i, Ease = Ease.Spring });
        }
    }

    /// <summary>The home button and the back key: a level left unfinished counts as failed.</summary>
    protected override void Leaving()
    {
        if (!isCompleted)
        {
            SoundsManager.controller?.click();
            Report(ProgressionStatus.Fail, LevelId, ":RotationLevel:Fail:");
        }
    }

    // The stored level is known as soon as the controller is, before its level is built.
    protected override void Awake()
    {
        base.Awake();
        Cur_level = Prefs.GetIndex(StoreKeys.RotationLevel, TotalLEvels);
    }

    protected override void OpenLevel()
    {
        if (Colors.Length > 0 && Background.GetComponent<Image>() is { } backdrop)
        {
            backdrop.Color = Colors[Runtime.Random.Range(0, Colors.Length)];
        }

        var template = Runtime.Assets.LoadTemplate(TemplatePath + Number(Cur_level));
        Report(ProgressionStatus.Start, LevelId, ":RotationLevel:Start:");
        if (Cur_level == RecordPlayerLevel)
        {
            CurrentLevel = Runtime.Instantiate(template, Background.Transform);
            TotalObj = 0;
            Invoke(nameof(itemsAnimation), 1f);
        }
        else
        {
            CurrentLevel = Runtime.Instantiate(template, FrameRef.Transform);
            TotalObj = CurrentLevel.Transform.ChildCount;
            TweenService.For(Runtime).MoveTo(CurrentLevel, FrameRef.Transform.Position, new TweenRequest
            {
                Duration = 2f,
                Ease = Ease.Spring,
                OnComplete = nameof(itemsAnimation),
                OnCompleteTarget = this,
            });
        }

        if (Cur_level == 0)
        {
            Invoke(nameof(TutorialPNl), 2.75f);
        }
    }

    private string LevelId => "RotationLevel" + Number(Cur_level);
}
