using System.Collections;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>Plays authored position, rotation or scale steps on an interface element, on enable or when a button asks.</summary>
public sealed class UIElementTweener : Behaviour
{
    public TweenProperties[] tweenProperties = [];

    public RectTransform? rectTransform;

    /// <summary>Plays step <paramref name="index"/> of <see cref="tweenProperties"/>.</summary>
    public void PlayTween(int index) => StartCoroutine(Play(tweenProperties[index]));

    protected override void OnEnable()
    {
        // The steps move the element's own rectangle, so it has to be known before any of them runs.
        rectTransform = UiObjects.EnsureRectTransform(GameObject);
        for (var i = 0; i < tweenProperties.Length; i++)
        {
            if (tweenProperties[i].OnStartPlay)
            {
                PlayTween(i);
            }
        }
    }

    private IEnumerator Play(TweenProperties step)
    {
        yield return new WaitForSeconds(step.waitInStart);

        var element = rectTransform ?? UiObjects.EnsureRectTransform(GameObject);
        var tweens = TweenService.For(Runtime);
        var request = new TweenRequest
        {
            Duration = step.time,
            Ease = Easing.TryFromKind(step.animationType, out var ease) ? ease : TweenRequest.Default.Ease,
        };
        switch (step.tweenType)
        {
            case TweenType.position:
                if (step.SuddenMove)
                {
                    element.Position = step.initialVector;
                }

                tweens.MoveTo(GameObject, step.finalVector, request);
                break;
            case TweenType.rotation:
                if (step.SuddenMove)
                {
                    element.LocalEulerAngles = step.initialVector;
                }

                tweens.RotateTo(GameObject, step.finalVector, request);
                break;
            case TweenType.scale:
                element.LocalScale = step.initialVector;
                tweens.ScaleTo(GameObject, step.finalVector, request);
                break;
        }
    }
}
