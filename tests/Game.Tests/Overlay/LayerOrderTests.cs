/*
 * Guards the drawing order of the canvases. One test checks the list of layers and that canvas
 * kinds use their own layer, one walks each screen comparing every toast with every dimmer, and
 * one brings up the no-advertisement toast over the time-up panel. The last two compare through
 * OrderOf, which reduces an object to the sorting order of its outermost canvas.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.GoodsSort;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Overlay;

/// <summary>The canvases draw in one order, and every toast draws above every dimmer and panel of every screen.</summary>
public sealed class LayerOrderTests
{
    /// <summary>
    /// The bonus scenes are spread in from BonusGames.All, so a game added there gets its case
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Screens => [SceneList.Home, SceneList.TidyLeft, .. BonusGames.All.Select(g => g.Scene)];

    [Fact]
    public void Layers_RiseInTheOrderWrittenDown_AndEachCanvasKindUsesItsLayer()
    {
        var orders = LayerOrder.All.Select(l => l.Order).ToList();
        Assert.Equal(orders.Order(), orders);
        // The sorted comparison lets ties through: 10, 20, 20 equals its own sorted copy. Counting
        // distinct values, 2 against 3 there, catches them.
        Assert.Equal(orders.Count, orders.Distinct().Count());
        Assert.Equal(LayerOrder.Toast, orders[^1]);
        // Compared pair by pair, so both lists must keep the same order. The share panel and the
        // house ad cards share one layer, hence its double entry.
        Assert.Equal(
            [LayerOrder.Overlay, LayerOrder.RatingDialog, LayerOrder.ServiceCards, LayerOrder.ServiceCards],
            [TransCanvasTemplate.SortingOrder, RatingDialog.SortingOrder, SharePanel.SortingOrder, HouseAdCards.SortingOrder]);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryToast_DrawsAboveEveryDimmerOfTheScreen(string scene)
    {
        using var game = new GameHarness();
        // Each case passes through Home first, so objects that outlive the scene change are part
        // of the walk too.
        game.StartAtHome();
        if (scene != SceneList.Home)
        {
            game.Runtime.Scenes.LoadScene(scene);
        }

        game.RunSeconds(2f);

        // Walk every canvas of the screen: the dimmers darken whatever lies under them, so all of them must be below the toast.
        var dimmers = game.Runtime.FindObjectsOfType<Image>(includeInactive: true).Where(i => i.TintsLetterbox).ToList();
        var toasts = game.Runtime.FindObjectsOfType<Toast>(includeInactive: true).ToList();
        // Without these two checks the loops below would pass on a screen where nothing was found.
        Assert.NotEmpty(dimmers);
        Assert.NotEmpty(toasts);
        foreach (var toast in toasts)
        {
            foreach (var dimmer in dimmers)
            {
                // Strictly greater: an equal order fails as well.
                Assert.True(OrderOf(toast.GameObject) > OrderOf(dimmer.GameObject), $"{scene}: the toast '{toast.Name}' draws at {OrderOf(toast.GameObject)}, not above the dimmer '{dimmer.Name}' at {OrderOf(dimmer.GameObject)}");
            }
        }
    }

    [Fact]
    public void NoAdvertisementToast_OfTheTimeUpPanel_DrawsAboveItsBackdrop()
    {
        // NoFill leaves the extra-time button without an advertisement, which is what raises the
        // toast.
        using var run = ShelfRun.Open(seconds: 2f, options: new HarnessOptions { Ads = AdMode.NoFill });
        run.Game.RunUntil(() => run.Overlay.GameOverPnl.ActiveInHierarchy, "the time-up panel", 60 * 4);
        run.Game.RunSeconds(2f);

        run.Game.Click(run.Overlay.GameOverPnl.Transform.Find("ExtraTimeBtn")!.GameObject);
        run.Game.RunSeconds(0.5f);

        var toast = Toast.instance!;
        Assert.Equal(RewardedAd.NotAvailable, toast.message);
        // The toast must be more than half faded in, so the order is compared while it can really
        // be seen.
        Assert.True(toast.canvasGroup!.Alpha > 0.5f);
        Assert.True(OrderOf(toast.GameObject) > OrderOf(run.Overlay.GameOverPnl.Transform.Parent!.GameObject));
    }

    // Where a canvas object draws: its root canvas's order (a scene's canvases are all roots).
    private static int OrderOf(GameObject go)
    {
        // The climb goes on past the first canvas and each one higher up replaces it, so the
        // outermost wins. Objects without a canvas leave the last find in place.
        Canvas? root = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            root = t.GameObject.GetComponent<Canvas>() ?? root;
        }

        // Without any canvas the result is the lowest int, so such a toast fails against every
        // dimmer instead of passing unnoticed.
        return root?.SortingOrder ?? int.MinValue;
    }
}
