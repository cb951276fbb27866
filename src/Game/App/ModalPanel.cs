using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The one way a panel opens and closes over its backdrop, a black image that is the panel's
/// parent: opening plays the panel sound, pops the panel in and darkens the backdrop over 2 s;
/// closing plays the sound, shrinks the panel away and clears the backdrop over 1 s, then hides
/// both. One fade drives a backdrop at a time, so a panel closed and opened again quickly is
/// never hidden by the close's end. The overlay, odd one out and the home menu use it; the back
/// key closes a panel through the back-key stack, as each screen registers.
/// </summary>
public static class ModalPanel
{
    /// <summary>How dark the backdrop of an open panel is.</summary>
    public const float BackdropAlpha = 0.75f;

    private const float OpenSeconds = 2f;
    private const float CloseSeconds = 1f;

    /// <summary>Shows <paramref name="panel"/> and fades its backdrop in; the panel's animator, if it has one, plays its opening afresh and is returned.</summary>
    public static Animator? Open(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        SoundsManager.controller?.panelSound();
        var animator = panel.GetComponent<Animator>();

        // An animator keeps its flags while its panel is hidden; shown again, the panel opens afresh.
        animator?.SetBool(PanelAnimation.CloseFlag, false);
        panel.SetActive(true);
        if (panel.Transform.Parent is { } parent)
        {
            parent.GameObject.SetActive(true);
            Fade(parent.GameObject, 0f, BackdropAlpha, OpenSeconds, null);
        }

        return animator;
    }

    /// <summary>
    /// Plays <paramref name="animator"/>'s closing, clears the backdrop (<paramref name="backdrop"/>,
    /// or the panel's parent) and then calls <paramref name="hidden"/> with the panel, or hides it
    /// and its backdrop.
    /// </summary>
    public static void Close(GameObject panel, Animator? animator, Action<GameObject>? hidden = null, GameObject? backdrop = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        SoundsManager.controller?.panelSound();
        animator?.SetBool(PanelAnimation.CloseFlag, true);
        var dimmer = backdrop ?? panel.Transform.Parent?.GameObject;
        var closing = new Closing(panel, hidden ?? Hide);
        if (dimmer is null)
        {
            closing.Done();
            return;
        }

        Fade(dimmer, BackdropAlpha, 0f, CloseSeconds, closing);
    }

    /// <summary>Hides a panel and its backdrop; a panel whose scene is gone is skipped.</summary>
    public static void Hide(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.IsDestroyed)
        {
            return;
        }

        panel.SetActive(false);
        panel.Transform.Parent?.GameObject.SetActive(false);
    }

    // The tween belongs to the backdrop, so stopping the tweens of the panel in front never cuts a fade short.
    private static void Fade(GameObject backdrop, float from, float to, float seconds, Closing? closing)
    {
        var image = backdrop.GetComponent<Image>();
        var tweens = TweenService.For(backdrop.Runtime);
        tweens.Stop(backdrop);
        tweens.ValueTo(
            backdrop,
            from,
            to,
            alpha =>
            {
                if (image is not null)
                {
                    image.Color = Color.Black.WithAlpha(alpha);
                }
            },
            new TweenRequest
            {
                Duration = seconds,
                Ease = Ease.Linear,
                OnComplete = closing is null ? null : nameof(Closing.Done),
                OnCompleteTarget = closing,
            });
    }

    // What a closing fade does when it ends.
    private sealed class Closing(GameObject panel, Action<GameObject> hidden)
    {
        public void Done() => hidden(panel);
    }
}
