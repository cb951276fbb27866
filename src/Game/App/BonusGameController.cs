using System.Collections;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>
/// What the six bonus games' controllers share. When the scene starts it finds the run's
/// overlay, takes the back key (one entry on the back-key stack, below every panel) and starts
/// the level on the overlay; before the first frame the game builds its level
/// (<see cref="OpenLevel"/>). A level ends through <see cref="EndLevel"/>; <see cref="Back"/>
/// is the header's home button and the back key; a level that cannot be built leaves through
/// <see cref="CannotOpen"/>. The game itself says what happens in play.
/// </summary>
public abstract class BonusGameController : Behaviour
{
    [NotCloned]
    private TransitionEffect? _effects;

    /// <summary>The run's overlay, found as the scene starts; null when the scene runs without one.</summary>
    public TransitionEffect? Effects => _effects is { IsDestroyed: false } effects ? effects : null;

    protected GameServices Services => GameServices.Of(Runtime);

    /// <summary>The bonus game running on this runtime: on the main camera, or anywhere in the scene.</summary>
    public static T? Running<T>(GameRuntime runtime)
        where T : BonusGameController
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Camera.Main(runtime)?.GetComponent<T>() ?? runtime.FindObjectOfType<T>();
    }

    /// <summary>The header's home button and the back key: whatever the game says on leaving, then home.</summary>
    public void Back()
    {
        Leaving();
        TransitionEffect.GoHome(Effects, Runtime);
    }

    /// <summary>The level starts on the overlay (its skip button and level layer) as the controller is made; a game that overrides this calls it first.</summary>
    protected override void Awake()
    {
        _effects = TransitionEffect.instance is { IsDestroyed: false } effects ? effects : null;
        BackKeyStack.Of(Runtime).Push(GameObject, Back);
        _effects?.EffectType(TransitionEffect.OnStartKind);
    }

    /// <summary>The game builds its level before its first frame, once the scene is made.</summary>
    protected sealed override void Start() => OpenLevel();

    /// <summary>Builds the level, in the order the game sends its events.</summary>
    protected abstract void OpenLevel();

    /// <summary>What the game sends or tidies as the player leaves (a level given up counts as failed).</summary>
    protected virtual void Leaving()
    {
    }

    /// <summary>Gives the overlay the level's countdown, which it runs from now on.</summary>
    protected void HandOver(LevelClock clock, Text? clockText)
    {
        if (Effects is { } effects)
        {
            effects.IsTimerActive = clock.On;
            effects.TimeCount = clock.Seconds;
            effects.Timetxt = clockText;
            effects.RewardTime = clock.ExtraSeconds;
        }
    }

    /// <summary>The level ends on the overlay's result screen, as a failure when <paramref name="failed"/>; a scoring game's card shows <paramref name="run"/>.</summary>
    protected void EndLevel(bool failed = false, RunFigures? run = null)
    {
        if (Effects is { } effects)
        {
            if (run is { } figures)
            {
                effects.ShowRunLine(figures.Line, figures.NewBest);
            }

            if (failed)
            {
                effects.isGameOver = true;
            }

            effects.EffectType(TransitionEffect.OnCompleteKind);
        }
    }

    /// <summary>
    /// Reports the level's start, completion or failure to the progression analytics (with the
    /// score they take: 1 for a completion, 0 otherwise) and the game's design event for it.
    /// </summary>
    protected void Report(ProgressionStatus status, string level, string design)
    {
        Services.Progression.ProgressionEvent(status, level, status == ProgressionStatus.Complete ? 1 : 0);
        Services.DesignEvent(design);
    }

    /// <summary>The level could not be built: the player reads <paramref name="message"/> and is taken home, never left before an empty screen.</summary>
    protected void CannotOpen(string message) => StartCoroutine(LeaveUnopened(message, Back));

    /// <summary>The same exit for any level screen (the tidy-up levels' too): the message on the scene's toast, a moment to read it, then <paramref name="leave"/>.</summary>
    public static IEnumerator LeaveUnopened(string message, Action leave)
    {
        ArgumentNullException.ThrowIfNull(leave);

        // The scene's toast wakes in the first frame, after the controller.
        yield return null;
        Toast.Show(message, 2f);
        yield return new WaitForSeconds(2.5f);
        leave();
    }
}
