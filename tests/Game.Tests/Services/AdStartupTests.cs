/*
 * Checks how a started game handles advertising: the banner and analytics settings at start-up,
 * the app-open advertisement on a return to the foreground, and the cards and banner that
 * HouseAdCards draws. The first two tests read what the harness recorded as cards, service calls
 * and log lines. The last two hand a presenter factory to HarnessOptions and catch the
 * HouseAdCards it makes in a local, which stays null until the factory is called. Time moves only
 * through RunFrames and RunSeconds, so effects are looked for after one of these.
 */
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Overlay;

namespace TidyPuzzle.Game.Tests.Services;

public sealed class AdStartupTests
{
    [Fact]
    public void Ad_StartsTheServicesAndPutsUpTheBanner()
    {
        using var run = new OverlayRun().Start();
        run.Game.RunFrames(2);

        Assert.Equal((BannerPosition.Bottom, BannerSize.Adaptive), (run.Game.AdCards!.Banner!.Value.Position, run.Game.AdCards.Banner.Value.Size));
        // Kind and text are joined by a colon, so a call with an empty text keeps a bare one, as
        // in "dependency-check:". The comparison covers the whole list, order included.
        var settings = run.Game.Analytics.Calls.Where(c => c.Service == "events").Select(c => c.Kind + ":" + c.Text).ToList();
        Assert.Equal(
            ["dependency-check:", "collection:on", "user-property:sign_up_method=Desktop", "user-id:UserTidy Puzzle", "session-timeout:1800"],
            settings);
        var lines = run.Game.Log.Where(e => e.Category == "Ads").Select(e => e.Message).ToList();
        Assert.Contains("Enabling data collection.", lines);
        Assert.Contains("Set user properties.", lines);
    }

    [Fact]
    public void Ad_ShowsAnAppOpenAdvertisementOnEveryReturnToTheForeground()
    {
        using var run = new OverlayRun().Start();
        run.Game.RunFrames(2);
        var notifier = run.Game.Services.AppState;

        notifier.Report(AppState.Background);
        run.Game.RunFrames(2);
        Assert.Empty(AppOpens(run));

        // The report alone shows nothing. The card appears during the next frame, which is why the
        // list is checked both before and after RunFrames(1).
        notifier.Report(AppState.Foreground);
        Assert.Empty(AppOpens(run));
        run.Game.RunFrames(1);
        Assert.Single(AppOpens(run));

        run.Game.RunSeconds(3f);
        // Both reports arrive with no frame between them and must still count as a return, taking
        // the count from 1 to 2.
        notifier.Report(AppState.Background);
        notifier.Report(AppState.Foreground);
        run.Game.RunFrames(2);
        Assert.Equal(2, AppOpens(run).Count);
        Assert.Contains(run.Game.Log, e => e.Message == "App State is Background");
        Assert.Contains(run.Game.Log, e => e.Message == "App State is Foreground");
    }

    [Fact]
    public void HouseAdCards_DrawTheBannerAndACardThatItsCloseButtonTakesDown()
    {
        HouseAdCards? cards = null;
        using var run = new OverlayRun(new HarnessOptions { AdPresenter = runtime => cards = new HouseAdCards(runtime) }).Start();
        run.Game.RunFrames(2);
        Assert.NotNull(run.Game.Runtime.Find("AdCanvas/Banner"));

        var earned = new List<bool>();
        RewardedAd.Show(run.Game.Runtime, earned.Add, RewardedAd.NotAvailable, 1.5f);
        run.Game.RunFrames(1);
        var card = cards!.CardView!;
        run.Click(card.Transform.Find("Card/CloseBtn")!.GameObject);
        run.Game.RunFrames(2);

        // Closing early still answers the caller, once and with false.
        Assert.Equal([false], earned);
        Assert.True(card.IsDestroyed);

        // The second card is left alone. Within 3.2 seconds it ends by itself, answers true and
        // clears CardView.
        RewardedAd.Show(run.Game.Runtime, earned.Add, RewardedAd.NotAvailable, 1.5f);
        run.Game.RunSeconds(3.2f);
        Assert.Equal([false, true], earned);
        Assert.Null(cards.CardView);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HouseBanner_NeverPromotesTheBonusGameOnScreen(bool fromHome)
    {
        HouseAdCards? cards = null;
        using var game = new GameHarness(new HarnessOptions { AdPresenter = runtime => cards = new HouseAdCards(runtime) });
        // The route is home, the bonus games, then home again. The closing home visit lets the
        // last two promoted names be compared across a scene change.
        var visits = BonusGames.All.Select(g => g.Scene).Prepend(SceneList.Home).Append(SceneList.Home).ToList();
        if (!fromHome)
        {
            // Started in a bonus game, as --scene does: the banner's first offer is that very game.
            visits.RemoveAt(0);
        }

        game.Start(visits[0]);
        var promoted = new List<string>();
        foreach (var scene in visits)
        {
            // The first scene is already running after Start and is not loaded a second time.
            if (game.ActiveScene != scene)
            {
                game.Runtime.Scenes.LoadScene(scene);
            }

            game.RunSeconds(0.5f);
            var offer = cards!.BannerOffer!;
            Assert.NotEqual(scene, offer.SceneName);
            Assert.Equal($"Play {offer.Title} on the level map!", game.Runtime.Find("AdCanvas/Banner/Text")!.GetComponent<Text>()!.Content);
            promoted.Add(offer.SceneName);
        }

        // Away from its own game the banner keeps what it shows; it does not churn on every screen.
        Assert.Equal(promoted[^2], promoted[^1]);
    }

    /// <summary>
    /// Builds a new list at each call, so it has to be called again after frames have run.
    /// </summary>
    private static List<HouseAdCard> AppOpens(OverlayRun run) => [.. run.Game.AdCards!.Shown.Where(c => c.Kind == AdKind.AppOpen)];
}
