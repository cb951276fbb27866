using System.Collections;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>
/// A short message that fades in over everything, stays for a while and fades out, in real
/// time so it also runs while a game is paused. Each scene that shows messages has one;
/// callers go through the static <see cref="Show"/>.
/// </summary>
public sealed class Toast : Behaviour
{
    private const float FadeStep = 0.05f;
    private const float FadeInterval = 0.01f;

    /// <summary>The toast of the current scene; none between scenes.</summary>
    public static Toast? instance
    {
        get => RunState.Part<RunValues>().Toast;
        set => RunState.Part<RunValues>().Toast = value;
    }

    /// <summary>Seconds the message stays fully visible; every show request replaces it.</summary>
    public float toastDuration = 2f;

    public Text? toastText;

    public string message = string.Empty;

    public CanvasGroup? canvasGroup;

    [NotCloned]
    private Coroutine? _sequence;

    /// <summary>Shows <paramref name="text"/> on the current scene's toast for <paramref name="seconds"/>.</summary>
    public static void Show(string text, float seconds)
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = null;
            // There is no toast to reach the runtime through, so the run's log hears of it.
            RunState.Current.Log?.Warning("Toast", "There is no toast object in the scene.");
            return;
        }

        instance.ShowMessage(text, seconds);
    }

    /// <summary>Hides the toast at once.</summary>
    public static void Disable()
    {
        if (instance is { IsDestroyed: false, canvasGroup: { } group })
        {
            group.Alpha = 0f;
        }
    }

    protected override void Start()
    {
        instance = this;
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }

        toastText ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
    }

    protected override void LateUpdate()
    {
        if (toastText is not null)
        {
            toastText.Content = message;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void ShowMessage(string text, float seconds)
    {
        message = text;
        toastDuration = seconds;

        // A fade can be under way with the alpha still at 0 (its very first step), so the
        // running sequence is stopped whatever the alpha says; two would fight over it.
        StopCoroutine(_sequence);
        _sequence = StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        if (toastText is not null)
        {
            toastText.Content = message;
        }

        var group = canvasGroup;
        if (group is null)
        {
            yield break;
        }

        group.Alpha = 0f;
        while (group.Alpha < 1f)
        {
            group.Alpha += FadeStep;
            yield return new WaitForSecondsRealtime(FadeInterval);
        }

        yield return new WaitForSecondsRealtime(toastDuration);
        while (group.Alpha > 0f)
        {
            group.Alpha -= FadeStep;
            yield return new WaitForSecondsRealtime(FadeInterval);
        }
    }

    // The toast's values for one run of the game.
    private sealed class RunValues
    {
        public Toast? Toast;
    }
}
