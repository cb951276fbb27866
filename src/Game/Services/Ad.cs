using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Services;

/// <summary>
/// Starts the advertising and event analytics services once per run, puts up the banner and
/// shows an app-open advertisement every time the game comes back to the foreground. It
/// sits on the ads object that the home menu makes on the first visit and keeps across loads.
/// </summary>
public sealed class Ad : Behaviour
{
    private const string Category = "Ads";

    /// <summary>Every install reports the same user: the analytics only tell sessions apart.</summary>
    public const string UserId = "User" + GameProduct.Name;

    [NotCloned]
    private GameServices? _services;

    protected override void Awake()
    {
        var services = GameServices.Of(Runtime);
        _services = services;
        var ads = services.Ads;
        ads.Initialize(() => ads.ShowBanner(BannerPosition.Bottom, BannerSize.Adaptive));

        Log.Info(Category, "Enabling data collection.");
        var events = services.Events;
        var main = services.MainThread;
        var log = Log;

        // The check may finish on a worker thread: from there only the analytics service is
        // called, and the log line is handed to the main thread. A failed check changes nothing.
        events.CheckAndFixDependenciesAsync().ContinueWith(
            _ =>
            {
                events.SetAnalyticsCollectionEnabled(true);
                main.Post(() => log.Info(Category, "Set user properties."));
                events.SetUserProperty("sign_up_method", "Desktop");
                events.SetUserId(UserId);
                events.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

        services.AppState.StateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_services is not null)
        {
            _services.AppState.StateChanged -= OnAppStateChanged;
        }
    }

    private void OnAppStateChanged(AppState state)
    {
        Log.Info(Category, "App State is " + state);
        var ads = _services!.Ads;
        _services.MainThread.Post(() =>
        {
            if (state == AppState.Foreground && !IsDestroyed)
            {
                ads.ShowAppOpen();
            }
        });
    }
}
