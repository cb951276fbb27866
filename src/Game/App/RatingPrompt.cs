using System.Numerics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The rating prompt of the overlay, once per run at the start of the level after the second
/// result screen, and what its buttons do. While it is up the game is held; closing it gives
/// back exactly the hold the game had when it opened.
/// </summary>
internal sealed class RatingPrompt(TransitionEffect effect)
{
    // What IsGameStart was when the prompt opened: closing the prompt gives exactly that back,
    // whether the game was counting down, held by a tutorial or paused by a panel of its own.
    private bool _gameStartBeforePrompt;

    /// <summary>Open and not yet answered; while it closes, the back key has nothing more to do here.</summary>
    public bool IsOpen { get; private set; }

    private TweenService Tweens => TweenService.For(effect.Runtime);

    private GameServices Services => GameServices.Of(effect.Runtime);

    /// <summary>Opens the prompt when it is due: after the second result screen of a run, unless rated.</summary>
    public void OpenWhenDue()
    {
        if (Prefs.Get(StoreKeys.IsRated) == 1 || GlobalValues.ShowRatePnl != 2)
        {
            return;
        }

        GlobalValues.ShowRatePnl = 3;
        _gameStartBeforePrompt = TransitionEffect.IsGameStart;
        TransitionEffect.IsGameStart = false;
        effect.openPanel(effect.RateUSPnl);
        IsOpen = true;
        effect.Invoke(nameof(TransitionEffect.RateStarsAnim), 1.5f);
    }

    /// <summary>The back key: the prompt closes, play goes on as it was, and nothing is stored.</summary>
    public void Dismiss()
    {
        if (!IsOpen)
        {
            return;
        }

        SoundsManager.controller?.click();
        Close();
    }

    /// <summary>The prompt's stars swell one after another and turn gold.</summary>
    public void StarsAnim()
    {
        var stars = effect.rateStars;
        for (var i = 0; i < stars.ChildCount; i++)
        {
            Tweens.ScaleTo(stars.GetChild(i).GameObject, new Vector3(1.1f), new TweenRequest
            {
                Duration = 0.3f,
                Delay = 0.1f * i,
                Ease = Ease.Spring,
                OnComplete = nameof(TransitionEffect.RateStarGold),
                OnCompleteTarget = effect,
                OnCompleteArgument = stars.GetChild(i).GameObject,
            });
        }
    }

    public void StarGold(Engine.Core.GameObject star)
    {
        star.GetComponent<Image>()!.Sprite = effect.GoldStar;
        Tweens.ScaleTo(star, Vector3.One, new TweenRequest { Duration = 0.5f, Delay = 0.1f, Ease = Ease.Spring });
    }

    /// <summary>Rate now: the review flow, and the prompt never comes back.</summary>
    public void RateNow()
    {
        Review();
        SoundsManager.controller?.click();
        Close();
        Prefs.Set(StoreKeys.IsRated, 1);
    }

    /// <summary>Later: postpones; on the first, fourth, seventh... postponement the feedback mail opens.</summary>
    public void Later()
    {
        SoundsManager.controller?.click();
        Close();
        var rated = Prefs.Get(StoreKeys.IsRated);
        if (rated % 9 == 0)
        {
            Services.Links.OpenUrl(TransitionEffect.FeedbackMail(Services.App.ProductName));
        }

        Prefs.Add(StoreKeys.IsRated, 3);
    }

    /// <summary>The in-app review; when it cannot run, the store page instead.</summary>
    public void Review()
    {
        var review = Services.Review;
        review.RequestReview((ticket, error) =>
        {
            if (ticket is null || error is not null)
            {
                StorePage();
                return;
            }

            review.LaunchReview(ticket, launchError =>
            {
                if (launchError is not null)
                {
                    StorePage();
                }
            });
        });
    }

    /// <summary>Opens this app's page in the store, as the home menu's rate button does: the store app's link where it is installed, else the web page.</summary>
    public void StorePage()
    {
        var package = Services.App.PackageName;
        var storeApp = StoreLinks.StorePackages.Any(IsInstalled);
        Services.Links.OpenUrl(storeApp ? StoreLinks.StoreAppPage(package) : StoreLinks.StoreWebPage(package));
    }

    private void Close()
    {
        effect.closepanel(effect.RateUSPnl);
        IsOpen = false;
        TransitionEffect.IsGameStart = _gameStartBeforePrompt;
    }

    private bool IsInstalled(string package)
    {
        try
        {
            return Services.Packages.IsInstalled(package);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            effect.Log.Info("Rating", "Exception catch : " + e.Message);
            return false;
        }
    }
}
