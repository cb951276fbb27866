using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Game.App;

/// <summary>The rating prompt's entries, as the buttons, the back key, the delayed calls and the games call them; <see cref="RatingPrompt"/> does the work.</summary>
public sealed partial class TransitionEffect
{
    /// <summary>Where the feedback mail of a postponed rating goes.</summary>
    public const string FeedbackAddress = "feedback@tidypuzzle.game";

    [Engine.Core.NotCloned]
    private RatingPrompt? _ratingPrompt;

    /// <summary>The rating prompt is up and not yet answered; a game with its own clock holds it meanwhile.</summary>
    public bool IsRatePromptOpen => Rating.IsOpen;

    private RatingPrompt Rating => _ratingPrompt ??= new RatingPrompt(this);

    /// <summary>Opens the rating prompt when it is due: after the second result screen of a run, unless rated.</summary>
    public void ChkRate() => Rating.OpenWhenDue();

    /// <summary>
    /// The back key on the prompt: it closes, play goes on as it was, and nothing is stored, so
    /// the prompt asks again next run. Leaving the level, as the back key does under it, would
    /// throw away the level for a press meant for the dialog.
    /// </summary>
    public void RateDismissed() => Rating.Dismiss();

    /// <summary>The prompt's stars swell one after another and turn gold.</summary>
    public void RateStarsAnim() => Rating.StarsAnim();

    public void RateStarGold(Engine.Core.GameObject star) => Rating.StarGold(star);

    /// <summary>Rate now: the review flow, and the prompt never comes back.</summary>
    public void RateUS() => Rating.RateNow();

    /// <summary>Later: postpones; on the first, fourth, seventh... postponement the feedback mail opens.</summary>
    public void RateLater() => Rating.Later();

    /// <summary>The in-app review; when it cannot run, the store page instead.</summary>
    public void nativeRating() => Rating.Review();

    /// <summary>Opens this app's page in the store, as the home menu's rate button does: the store app's link where it is installed, else the web page.</summary>
    public void getRate() => Rating.StorePage();

    /// <summary>The feedback mail link; subject and body are percent-encoded so every mail program reads them whole.</summary>
    public static string FeedbackMail(string productName) =>
        MailtoLink.Build(
            FeedbackAddress,
            " " + productName + " User Feedback For The App Page",
            "Share Your Feedback or Idea's To Improve Your Experience or Find a Different Game That You Might Enjoy More.");
}
