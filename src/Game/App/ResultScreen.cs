using System.Numerics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The result screen of the overlay: its title and face for a completed or failed level, and
/// its entrance (title, stars one by one, the bobbing face, then Home and Next). The timed
/// steps call back through the overlay's methods of the same names, which the delayed calls
/// and tweens find by name.
/// </summary>
internal sealed class ResultScreen(TransitionEffect effect)
{
    private static readonly Ease TitleEase = Ease.EaseOutElastic;

    private TweenService Tweens => TweenService.For(effect.Runtime);

    /// <summary>Everything of the result screen back to its hidden start: card, title, buttons and stars at scale zero, face invisible at rest.</summary>
    public void SetProperties()
    {
        effect.ResultCard.Transform.LocalScale = Vector3.Zero;
        effect.LevelObj.Transform.LocalScale = Vector3.Zero;
        effect.LevelObj.Transform.LocalPosition = Vector3.Zero;
        effect.HomeBtn.Transform.LocalScale = Vector3.Zero;
        effect.NextBtn.Transform.LocalScale = Vector3.Zero;
        effect.RunLine.Transform.LocalScale = Vector3.Zero;
        Tweens.Stop(effect.emoji);
        effect.EmojiCanvas.Alpha = 0f;
        SetGreetingAlpha(0f);
        effect.emoji.Transform.Position = effect.emojiPos.Position;
        effect.emoji.Transform.Rotation = effect.emojiPos.Rotation;
        foreach (var star in effect.Stars.Children)
        {
            star.GameObject.GetComponent<Image>()!.Sprite = effect.GoldStar;
            star.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The run's figures on the card, or no line at all for a game that keeps no score.</summary>
    public void ShowRun((string Figures, bool NewBest)? run)
    {
        effect.RunLine.SetActive(run is not null);
        if (run is { } shown)
        {
            effect.RunFigures.Content = shown.Figures;
            effect.RunFigures.RectTransform.AnchoredPosition = new Vector2(shown.NewBest ? TransCanvasTemplate.FiguresBesideNewBestX : 0f, 0f);
            effect.NewBest.GameObject.SetActive(shown.NewBest);
        }

        ((Engine.UI.RectTransform)effect.emojiPos).AnchoredPosition = new Vector2(0f, run is null ? TransCanvasTemplate.FaceRest : TransCanvasTemplate.FaceRestUnderRun);
        effect.emoji.Transform.Position = effect.emojiPos.Position;
    }

    /// <summary>The title and face for how the level ended: a failure when the overlay's game-over flag is set.</summary>
    public void ShowOutcome()
    {
        var title = effect.LevelObj.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        var face = effect.emoji.GetComponent<Image>()!;
        var random = effect.Runtime.Random;
        if (effect.isGameOver)
        {
            title.Content = "Level Failed";
            effect.greetingText.Content = "Almost There";
            face.Sprite = effect.emojiImages[5];
        }
        else
        {
            title.Content = "Level Complete";
            face.Sprite = effect.emojiImages[random.Range(0, 5)];
            effect.greetingText.Content = effect.appreciationText[random.Range(0, effect.appreciationText.Count)];
        }
    }

    /// <summary>The title grows in the middle, then settles on its place; stars and buttons follow.</summary>
    public void LevelTextAnim()
    {
        // The card comes with the title: the backdrop's fade shows no empty card waiting for its contents.
        Tweens.ScaleTo(effect.ResultCard, Vector3.One, new TweenRequest { Duration = TransitionEffect.CardSeconds, Delay = 0.25f, Ease = Ease.EaseOutBack });
        Tweens.ScaleTo(effect.LevelObj, new Vector3(1.1f), new TweenRequest { Duration = 1f, Delay = 0.25f, Ease = TitleEase });
        Tweens.MoveTo(effect.LevelObj, effect.LevelPos.Position, new TweenRequest { Duration = 0.5f, Delay = 0.5f, Ease = Ease.EaseInOutCubic });
        Tweens.ScaleTo(effect.LevelObj, Vector3.One, new TweenRequest { Duration = 1f, Delay = 0.5f, Ease = TitleEase });
        effect.Invoke(nameof(TransitionEffect.StarsAnim), 0.75f);
        effect.Invoke(nameof(TransitionEffect.BtnAnim), 1f);
    }

    /// <summary>Pops the stars in one after another, gray after a failure, with a sound each.</summary>
    public void StarsAnim()
    {
        for (var i = 0; i < effect.Stars.ChildCount; i++)
        {
            var star = effect.Stars.GetChild(i).GameObject;
            if (effect.isGameOver)
            {
                star.GetComponent<Image>()!.Sprite = effect.GrayStar;
            }

            Tweens.ScaleTo(star, Vector3.One, new TweenRequest
            {
                Duration = 0.25f,
                Delay = 0.5f + (0.5f * i),
                Ease = Ease.EaseOutElastic,
                OnStart = nameof(TransitionEffect.PlayStarSound),
                OnStartTarget = effect,
            });
        }

        if (effect.RunLine.ActiveSelf)
        {
            Tweens.ScaleTo(effect.RunLine, Vector3.One, new TweenRequest { Duration = 0.25f, Delay = 0.5f, Ease = Ease.EaseOutElastic });
        }

        EmojiAnim();
    }

    /// <summary>The face fades in at its rest place, then bobs until the overlay is reset.</summary>
    public void EmojiAnim()
    {
        effect.emoji.Transform.Position = effect.emojiPos.Position;
        var group = effect.EmojiCanvas;

        // The greeting comes with the face; on its own on the empty card it read as a screen still loading.
        Tweens.ValueTo(effect.emoji, 0f, 1f, alpha =>
        {
            group.Alpha = alpha;
            SetGreetingAlpha(alpha);
        }, new TweenRequest
        {
            Duration = 1f,
            OnComplete = nameof(TransitionEffect.EmojiBob),
            OnCompleteTarget = effect,
        });
    }

    /// <summary>One bob of the face, up and down in turn, followed by a little wiggle.</summary>
    public void EmojiBob()
    {
        if (effect.isValueReset)
        {
            return;
        }

        effect.emojiOffset = -effect.emojiOffset;
        var target = effect.emoji.Transform.Position + new Vector3(0f, effect.emojiOffset, 0f);
        Tweens.MoveTo(effect.emoji, target, new TweenRequest
        {
            Duration = 0.65f,
            Delay = 1f,
            Ease = Ease.EaseInOutExpo,
            OnComplete = nameof(TransitionEffect.EmojiWiggle),
            OnCompleteTarget = effect,
            OnCompleteArgument = 0,
        });
    }

    /// <summary>Turns the face to 7, -7 and back to 0 degrees, a tenth of a second each, then bobs again.</summary>
    public void EmojiWiggle(int step)
    {
        ReadOnlySpan<float> angles = [7f, -7f, 0f];
        if (step >= angles.Length)
        {
            EmojiBob();
            return;
        }

        Tweens.RotateTo(effect.emoji, new Vector3(0f, 0f, angles[step]), new TweenRequest
        {
            Duration = 0.1f,
            Ease = Ease.Linear,
            OnComplete = nameof(TransitionEffect.EmojiWiggle),
            OnCompleteTarget = effect,
            OnCompleteArgument = step + 1,
        });
    }

    /// <summary>Home, then Next, spring up to full size.</summary>
    public void BtnAnim()
    {
        Tweens.ScaleTo(effect.HomeBtn, Vector3.One, new TweenRequest { Duration = 1f, Delay = 0.5f, Ease = Ease.EaseOutElastic });
        Tweens.ScaleTo(effect.NextBtn, Vector3.One, new TweenRequest { Duration = 1f, Delay = 0.75f, Ease = Ease.EaseOutElastic });
    }

    private void SetGreetingAlpha(float alpha) => effect.greetingText.Color = effect.greetingText.Color.WithAlpha(alpha);
}
