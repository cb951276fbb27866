using System.Numerics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>The result screen's entrance: title, stars one by one, the bobbing face, then Home and Next.</summary>
public sealed partial class TransitionEffect
{
    private static readonly Ease TitleEase = Ease.EaseOutElastic;

    /// <summary>How long the card takes to grow in; it starts with the title.</summary>
    public const float CardSeconds = 0.45f;

    /// <summary>Everything of the result screen back to its hidden start: card, title, buttons and stars at scale zero, face invisible at rest.</summary>
    public void SetProperties()
    {
        ResultCard.Transform.LocalScale = Vector3.Zero;
        LevelObj.Transform.LocalScale = Vector3.Zero;
        LevelObj.Transform.LocalPosition = Vector3.Zero;
        HomeBtn.Transform.LocalScale = Vector3.Zero;
        NextBtn.Transform.LocalScale = Vector3.Zero;
        Tweens.Stop(emoji);
        EmojiCanvas.Alpha = 0f;
        SetGreetingAlpha(0f);
        emoji.Transform.Position = emojiPos.Position;
        emoji.Transform.Rotation = emojiPos.Rotation;
        foreach (var star in Stars.Children)
        {
            star.GameObject.GetComponent<Image>()!.Sprite = GoldStar;
            star.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The title grows in the middle, then settles on its place; stars and buttons follow.</summary>
    public void LevelTextAnim()
    {
        // The card comes with the title: the backdrop's fade shows no empty card waiting for its contents.
        Tweens.ScaleTo(ResultCard, Vector3.One, new TweenRequest { Duration = CardSeconds, Delay = 0.25f, Ease = Ease.EaseOutBack });
        Tweens.ScaleTo(LevelObj, new Vector3(1.1f), new TweenRequest { Duration = 1f, Delay = 0.25f, Ease = TitleEase });
        Tweens.MoveTo(LevelObj, LevelPos.Position, new TweenRequest { Duration = 0.5f, Delay = 0.5f, Ease = Ease.EaseInOutCubic });
        Tweens.ScaleTo(LevelObj, Vector3.One, new TweenRequest { Duration = 1f, Delay = 0.5f, Ease = TitleEase });
        Invoke(nameof(StarsAnim), 0.75f);
        Invoke(nameof(BtnAnim), 1f);
    }

    /// <summary>Pops the stars in one after another, gray after a failure, with a sound each.</summary>
    public void StarsAnim()
    {
        for (var i = 0; i < Stars.ChildCount; i++)
        {
            var star = Stars.GetChild(i).GameObject;
            if (isGameOver)
            {
                star.GetComponent<Image>()!.Sprite = GrayStar;
            }

            Tweens.ScaleTo(star, Vector3.One, new TweenRequest
            {
                Duration = 0.25f,
                Delay = 0.5f + (0.5f * i),
                Ease = Ease.EaseOutElastic,
                OnStart = nameof(PlayStarSound),
                OnStartTarget = this,
            });
        }

        EmojiAnim();
    }

    public void PlayStarSound() => SoundsManager.controller?.StarSound();

    /// <summary>The face fades in at its rest place, then bobs until the overlay is reset.</summary>
    public void EmojiAnim()
    {
        emoji.Transform.Position = emojiPos.Position;
        var group = EmojiCanvas;

        // The greeting comes with the face; on its own on the empty card it read as a screen still loading.
        Tweens.ValueTo(emoji, 0f, 1f, alpha =>
        {
            group.Alpha = alpha;
            SetGreetingAlpha(alpha);
        }, new TweenRequest
        {
            Duration = 1f,
            OnComplete = nameof(EmojiBob),
            OnCompleteTarget = this,
        });
    }

    private void SetGreetingAlpha(float alpha) => greetingText.Color = greetingText.Color.WithAlpha(alpha);

    /// <summary>One bob of the face, up and down in turn, followed by a little wiggle.</summary>
    public void EmojiBob()
    {
        if (isValueReset)
        {
            return;
        }

        emojiOffset = -emojiOffset;
        var target = emoji.Transform.Position + new Vector3(0f, emojiOffset, 0f);
        Tweens.MoveTo(emoji, target, new TweenRequest
        {
            Duration = 0.65f,
            Delay = 1f,
            Ease = Ease.EaseInOutExpo,
            OnComplete = nameof(EmojiWiggle),
            OnCompleteTarget = this,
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

        Tweens.RotateTo(emoji, new Vector3(0f, 0f, angles[step]), new TweenRequest
        {
            Duration = 0.1f,
            Ease = Ease.Linear,
            OnComplete = nameof(EmojiWiggle),
            OnCompleteTarget = this,
            OnCompleteArgument = step + 1,
        });
    }

    /// <summary>Home, then Next, spring up to full size.</summary>
    public void BtnAnim()
    {
        Tweens.ScaleTo(HomeBtn, Vector3.One, new TweenRequest { Duration = 1f, Delay = 0.5f, Ease = Ease.EaseOutElastic });
        Tweens.ScaleTo(NextBtn, Vector3.One, new TweenRequest { Duration = 1f, Delay = 0.75f, Ease = Ease.EaseOutElastic });
    }
}
