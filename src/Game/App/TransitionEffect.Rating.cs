using System.Numerics;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>The rating prompt, once per run at the start of the level after the second result screen, and what its buttons do.</summary>
public sealed partial class TransitionEffect
{
    /// <summary>Where the feedback mail of a postponed rating goes.</summary>
    public const string FeedbackAddress = "feedback@tidypuzzle.game";

    // What IsGameStart was when the prompt opened: closing the prompt gives exactly that back,
    // whether the game was counting down, held by a tutorial or paused by a panel of its own.
    [Engine.Core.NotCloned]
    private bool _gameStartBeforePrompt;

    // Open and not yet answered; while it closes, the back key has nothing more to do here.
    [Engine.Core.NotCloned]
    private bool _ratePromptOpen;

    /// <summary>The rating prompt is up and not yet answered; a game with its own clock holds it meanwhile.</summary>
    public bool IsRatePromptOpen => _ratePromptOpen;

    /// <summary>Opens the rating prompt when it is due: after the second result screen of a run, unless rated.</summary>
    public void ChkRate()
    {
        if (Prefs.Get(StoreKeys.IsRated) == 1 || GlobalValues.ShowRatePnl != 2)
        {
            return;
        }

        GlobalValues.ShowRatePnl = 3;
        _gameStartBeforePrompt = IsGameStart;
        IsGameStart = false;
        openPanel(RateUSPnl);
        _ratePromptOpen = true;
        Invoke(nameof(RateStarsAnim), 1.5f);
    }

    /// <summary>
    /// The back key on the prompt: it closes, play goes on as it was, and nothing is stored, so
    /// the prompt asks again next run. Leaving the level, as the back key does under it, would
    /// throw away the level for a press meant for the dialog.
    /// </summary>
    public void RateDismissed()
    {
        if (!_ratePromptOpen)
        {
            return;
        }

        SoundsManager.controller?.click();
        closepanel(RateUSPnl);
        _ratePromptOpen = false;
        IsGameStart = _gameStartBeforePrompt;
    }

    /// <summary>The prompt's stars swell one after another and turn gold.</summary>
    public void RateStarsAnim()
    {
        for (var i = 0; i < rateStars.ChildCount; i++)
        {
            Tweens.ScaleTo(rateStars.GetChild(i).GameObject, new Vector3(1.1f), new TweenRequest
            {
                Duration = 0.3f,
                Delay = 0.1f * i,
                Ease = Ease.Spring,
                OnComplete = nameof(RateStarGold),
                OnCompleteTarget = this,
                OnCompleteArgument = rateStars.GetChild(i).GameObject,
            });
        }
    }

    public void RateStarGold(Engine.Core.GameObject star)
    {
        star.GetComponent<Image>()!.Sprite = GoldStar;
        Tweens.ScaleTo(star, Vector3.One, new TweenRequest { Duration = 0.5f, Delay = 0.1f, Ease = Ease.Spring });
    }

    /// <summary>Rate now: the review flow, and the prompt never comes back.</summary>
    public void RateUS()
    {
        nativeRating();
        SoundsManager.controller?.click();
        closepanel(RateUSPnl);
        _ratePromptOpen = false;
        Prefs.Set(StoreKeys.IsRated, 1);
        IsGameStart = _gameStartBeforePrompt;
    }

    /// <summary>Later: postpones; on the first, fourth, seventh... postponement the feedback mail opens.</summary>
    public void RateLater()
    {
        SoundsManager.controller?.click();
        closepanel(RateUSPnl);
        _ratePromptOpen = false;
        var rated = Prefs.Get(StoreKeys.IsRated);
        if (rated % 9 == 0)
        {
            GameServices.Of(Runtime).Links.OpenUrl(FeedbackMail(GameServices.Of(Runtime).App.ProductName));
        }

        Prefs.Set(StoreKeys.IsRated, rated + 3);
        IsGameStart = _gameStartBeforePrompt;
    }

    /// <summary>The in-app review; when it cannot run, the store page instead.</summary>
    public void nativeRating()
    {
        var review = GameServices.Of(Runtime).Review;
        review.RequestReview((ticket, error) =>
        {
            if (ticket is null || error is not null)
            {
                getRate();
                return;
            }

            review.LaunchReview(ticket, launchError =>
            {
                if (launchError is not null)
                {
                    getRate();
                }
            });
        });
    }

    /// <summary>Opens this app's page in the store, as the home menu's rate button does: the store app's link where it is installed, else the web page.</summary>
    public void getRate()
    {
        var services = GameServices.Of(Runtime);
        var package = services.App.PackageName;
        var storeApp = StoreLinks.StorePackages.Any(IsInstalled);
        services.Links.OpenUrl(storeApp ? StoreLinks.StoreAppPage(package) : StoreLinks.StoreWebPage(package));
    }

    private bool IsInstalled(string package)
    {
        try
        {
            return GameServices.Of(Runtime).Packages.IsInstalled(package);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("Rating", "Exception catch : " + e.Message);
            return false;
        }
    }

    /// <summary>The feedback mail link; subject and body are percent-encoded so every mail program reads them whole.</summary>
    public static string FeedbackMail(string productName) =>
        MailtoLink.Build(
            FeedbackAddress,
            " " + productName + " User Feedback For The App Page",
            "Share Your Feedback or Idea's To Improve Your Experience or Find a Different Game That You Might Enjoy More.");
}
