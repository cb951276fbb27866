namespace TidyPuzzle.Game.App;

/// <summary>The result screen's steps, as the delayed calls, tweens and games call them; <see cref="ResultScreen"/> does the work.</summary>
public sealed partial class TransitionEffect
{
    /// <summary>How long the card takes to grow in; it starts with the title.</summary>
    public const float CardSeconds = 0.45f;

    [Engine.Core.NotCloned]
    private ResultScreen? _resultScreen;

    private ResultScreen Result => _resultScreen ??= new ResultScreen(this);

    /// <summary>Everything of the result screen back to its hidden start: card, title, buttons and stars at scale zero, face invisible at rest.</summary>
    public void SetProperties() => Result.SetProperties();

    /// <summary>The title grows in the middle, then settles on its place; stars and buttons follow.</summary>
    public void LevelTextAnim() => Result.LevelTextAnim();

    /// <summary>Pops the stars in one after another, gray after a failure, with a sound each.</summary>
    public void StarsAnim() => Result.StarsAnim();

    public void PlayStarSound() => SoundsManager.controller?.StarSound();

    /// <summary>The face fades in at its rest place, then bobs until the overlay is reset.</summary>
    public void EmojiAnim() => Result.EmojiAnim();

    /// <summary>One bob of the face, up and down in turn, followed by a little wiggle.</summary>
    public void EmojiBob() => Result.EmojiBob();

    /// <summary>Turns the face to 7, -7 and back to 0 degrees, a tenth of a second each, then bobs again.</summary>
    public void EmojiWiggle(int step) => Result.EmojiWiggle(step);

    /// <summary>Home, then Next, spring up to full size.</summary>
    public void BtnAnim() => Result.BtnAnim();
}
