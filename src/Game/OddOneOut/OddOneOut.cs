using System.Collections;
using System.Globalization;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.OddOneOut;

/// <summary>
/// The odd-one-out screen: an endless chain of ever larger grids played against one clock.
/// Each grid hides one to four cells whose symbol differs slightly from the rest; finding
/// them all earns bonus seconds and the next grid. When the clock runs out the player may
/// watch one advertisement for 30 more seconds; otherwise the run ends on the result screen.
/// This part holds the run: start, clock, advertisements, time-out and panels; the levels
/// themselves are in the other part.
/// </summary>
public sealed partial class OddOneOut : BonusGameController
{
    public const string OddTag = "Odd";
    public const string UntaggedTag = "Untagged";
    public const string NotAvailable = "Ad Not Available";
    public const string MoreToFind = " more To Find";
    public const string NewHighScore = "New High Score !!";
    public const int StartTime = 60;
    public const int ExtraTime = 30;

    /// <summary>A run with fewer finished levels than this ends as a failure.</summary>
    public const int LevelsToSucceed = 5;

    private const string Category = "OddOneOut";

    // The symbol rows of the last five levels, across reopenings of the screen; a new run of the app starts without.

    public GridLayoutGroup gridParent = null!;

    /// <summary>Element 0 the character cell, element 1 the picture cell: children 0 ring, 1 symbol, 2 tap catcher.</summary>
    public GameObject[] cellTemplates = [];

    public GameObject tutorialPanel = null!;
    public GameObject gameplayPanel = null!;
    public GameObject tapPanle = null!;
    public GameObject timeOutPanel = null!;
    public GameObject watchAdPnl = null!;

    public Text hintText = null!;
    public Text LevelText = null!;
    public Text TimeCountText = null!;
    public Text score = null!;
    public Text addSecText = null!;
    public Text oddTextToFind = null!;
    public Text cheerText = null!;
    public Text remainintToFindText = null!;
    public Text lvlOver_LevelCount = null!;
    public Text lvlOver_TimeCount = null!;
    public Text lvlOver_HighScre = null!;
    public Text gamePlayHighScore = null!;
    public Image oddTextureToFind = null!;
    public GameObject HintAddObj = null!;
    public GameObject hintButton = null!;

    public int TimeCount;
    public List<int> oddToFind = [];
    public bool isGameRunning;
    public bool isTextureMode;
    public int gridCellCount;
    public int index;
    public int totalOddCount;
    public int foundOdd;
    public int completionTime;
    public int oddIndex;
    public int gridColoms;
    public int rewardID;
    public int timerDelay = 1;
    public int sessionTimeStreak;
    public bool levelCoplete;
    public bool flipMode;
    public bool timePopUpStarted;
    public string usualLetter = string.Empty;
    public IReadOnlyList<string> alphaLetters = OddSymbols.AlphaLetters;
    public IReadOnlyList<string> missingLetters = OddSymbols.MissingLetters;
    public IReadOnlyList<string> flipLetters = OddSymbols.FlipLetters;
    public IReadOnlyList<string> cheerTextsArray = OddSymbols.Cheers;
    public Sprite? oddSprite;
    public Sprite? usualSprite;
    public Image? currCircle;
    public int currLevel = 1;
    public int numberofCol = 4;
    public bool highScoreCelebrated;
    public bool isgameOver;
    public bool moreTimeAquired;
    public bool isHintActive = true;
    public int TotalTime = StartTime;
    public Animator? animationController;
    public GameObject? CurPnl;

    [NotCloned]
    private Coroutine? _clock;

    // The best before this run, so its end can tell whether the run set a new one.
    [NotCloned]
    private int _bestBefore;

    /// <summary>The symbol rows of the five most recent levels, oldest first.</summary>
    public static List<int> previousLevels => RunState.Part<RunValues>().PreviousLevels;

    /// <summary>Hints left, as stored; a damaged store's count below zero shows and counts as none.</summary>
    public static int HintCount
    {
        get => Math.Max(0, Prefs.Get(StoreKeys.HintOddoneCount));
        set => Prefs.Set(StoreKeys.HintOddoneCount, value);
    }

    /// <summary>The best run, in finished levels, as stored.</summary>
    public static int HighScore
    {
        get => Prefs.Get(StoreKeys.HighScoreOddOne);
        set => Prefs.Set(StoreKeys.HighScoreOddOne, value);
    }

    /// <summary>
    /// Levels finished in this run. A level whose last odd cell has been found counts even
    /// while its end is still on its way (the clock may run out, or the run end, in that wait).
    /// </summary>
    public int FinishedLevels => currLevel - 1 + (LevelEndPending ? 1 : 0);

    private bool LevelEndPending => !levelCoplete && totalOddCount > 0 && foundOdd == totalOddCount;

    private TweenService Tweens => TweenService.For(Runtime);

    /// <summary>The clock routine: one tick a second of scaled time while play runs, until the time is up.</summary>
    public IEnumerator startTimer()
    {
        while (true)
        {
            // The rating prompt pauses the level it opens over: the player is answering it, not playing.
            if (!isGameRunning || isgameOver || Effects is { IsRatePromptOpen: true })
            {
                yield return null;
                continue;
            }

            Log.Debug(Category, "time " + Number(TimeCount));
            if (TimeCount <= 0)
            {
                StopTimePulse();
                TimeCountText.Content = Clock(0);
                if (moreTimeAquired)
                {
                    GameOverDeeds();
                }
                else
                {
                    timeOutDeeds();
                }

                yield break;
            }

            TimeCountText.Content = Clock(TimeCount);
            yield return new WaitForSeconds(1f);
            TimeCount -= timerDelay;
            sessionTimeStreak += timerDelay;
            if (TimeCount <= 9 && !timePopUpStarted)
            {
                timePopUpStarted = true;
                var s = TimeCountText.Transform.LocalScale.X + 0.15f;
                Tweens.ScaleTo(TimeCountText.GameObject, new System.Numerics.Vector3(s), new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, Loop = LoopType.PingPong });
            }
        }
    }

    /// <summary>The tap on the tap-to-start panel (and the tutorial's end): the clock starts.</summary>
    public void tapClick()
    {
        tapPanle.SetActive(false);
        tapPanle.Transform.Parent!.GameObject.SetActive(false);
        isGameRunning = true;
    }

    /// <summary>A rewarded advertisement: <paramref name="id"/> 1 for extra time, 0 for hints.</summary>
    public void WatchAd(int id)
    {
        rewardID = id;
        RewardedAd.Show(Runtime, RewardEarned, NotAvailable, 1f, () =>
        {
            if (id == 1)
            {
                GameOverDeeds();
            }
            else
            {
                closepanel(watchAdPnl);
            }
        });
    }

    public void RewardEarned(bool isdone)
    {
        if (!isdone)
        {
            return;
        }

        if (rewardID == 1)
        {
            StopTimePulse();
            moreTimeAquired = true;
            timePopUpStarted = false;
            TotalTime = ExtraTime;
            addSecText.Content = "+" + Number(ExtraTime);
            addSecText.GameObject.SetActive(true);
            TimeCount = ExtraTime;

            // Only the clock starts over: a level being rebuilt behind the panel goes on being built.
            StopCoroutine(_clock);
            _clock = StartCoroutine(startTimer());
            closepanel(timeOutPanel);
            isGameRunning = true;
        }
        else
        {
            HintCount = 2;
            hintText.Content = "2";
            closepanel(watchAdPnl);
        }
    }

    public void timeOutDeeds()
    {
        isGameRunning = false;
        lvlOver_HighScre.Content = "HighScore : " + Padded(Math.Max(HighScore, FinishedLevels));
        lvlOver_LevelCount.Content = "Score : " + Number(FinishedLevels);
        lvlOver_TimeCount.Content = "Total Time : " + Clock(sessionTimeStreak);
        TimeCountText.Content = Clock(0);
        openPanel(timeOutPanel);
    }

    /// <summary>The end of the run: the result screen, a failure below five finished levels.</summary>
    public void GameOverDeeds()
    {
        isGameRunning = false;
        timeOutPanel.SetActive(false);
        highScoreCelebrated = false;
        isgameOver = true;
        var finished = FinishedLevels;
        if (LevelEndPending)
        {
            // The level was finished; the run is over before its end came round, so it is counted here.
            CancelInvoke(nameof(levelCompleteDeeds));
            if (HighScore < finished)
            {
                HighScore = finished;
            }
        }

        if (Effects is not null)
        {
            Effects.isGameOver = finished < LevelsToSucceed;
        }

        closepanel(timeOutPanel);
        EndLevel(run: RunFigures.Levels(finished, Math.Max(HighScore, finished), finished > _bestBefore));
    }

    public void openPanel(GameObject panel)
    {
        Effects?.SkipBtn.SetActive(false);
        hideCheerText();
        isGameRunning = false;
        CurPnl = panel.Transform.Parent!.GameObject;
        animationController = ModalPanel.Open(panel);
    }

    public void closepanel(GameObject panel)
    {
        Effects?.SkipBtn.SetActive(true);
        CurPnl = panel.Transform.Parent!.GameObject;
        ModalPanel.Close(panel, animationController, Deactive_Pnl);
    }

    public void Deactive_Pnl(GameObject panel)
    {
        isGameRunning = true;
        ModalPanel.Hide(panel);
    }

    public void CloseWatchAdpnl()
    {
        SoundsManager.controller?.click();
        closepanel(watchAdPnl);
    }

    protected override void OpenLevel()
    {
        _bestBefore = HighScore;
        BackKeyStack.Of(Runtime).Push(watchAdPnl, CloseWatchAdpnl);
        if (Prefs.Get(StoreKeys.OddOneTutorial) == 0)
        {
            isGameRunning = false;
            gameplayPanel.SetActive(false);
            tutorialPanel.SetActive(true);
        }

        awakeDeeds();
        _clock = StartCoroutine(startTimer());
    }

    private static string Padded(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Clock(int seconds) => ClockText.Of(seconds);

    private void StopTimePulse()
    {
        Tweens.Stop(TimeCountText.GameObject);
        TimeCountText.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    // The game's values for one run of the app: a run starts with no recent rows.
    private sealed class RunValues
    {
        public List<int> PreviousLevels { get; } = [];
    }
}
