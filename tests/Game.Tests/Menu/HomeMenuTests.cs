/*
 * Drives the home screen through a GameHarness with clicks, the back key and scene loads, then
 * checks what the player sees and what reaches the store, analytics, page opener and share panel.
 * Panels open and close over time, so the tests run the clock between presses before they look at
 * the result. Home.CurPnl, GlobalValues and the controller and instance members are static, so
 * several tests check what becomes of them across a scene change or restart.
 */
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

public sealed class HomeMenuTests : IDisposable
{
    private const string Elsewhere = "Elsewhere";

    private readonly GameHarness _game = new();

    /// <summary>
    /// An empty scene gives the tests somewhere to go when Home must be unloaded. Its builder does
    /// nothing, so objects found afterwards were not made by it.
    /// </summary>
    public HomeMenuTests() => _game.Runtime.Scenes.Register(Elsewhere, -1, _ => { });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Home_FreshInstall_MapOpensAtTheTopAndCellFiveStartsLevelIndexFour()
    {
        _game.StartAtHome().OpenMap();
        Assert.Equal(1f, _game.Map().ScrollRect!.VerticalNormalizedPosition, 3);

        // Cells count from 0 and labels from 1, so cell 4 reads " Level 5" and hands on level
        // index 4. No bonus cell comes before it to shift the two apart.
        var cell = _game.Cell(4);
        Assert.Equal(" Level 5", cell.Label().Content);
        _game.Click(cell);
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the tidy-up scene");

        Assert.True(GlobalValues.isLevelSelected);
        Assert.Equal(4, GlobalValues.CurLevelSelected);
        // The map was at the top, so picking a level stores 1. The default of -1 would show that
        // nothing had been stored.
        Assert.Equal(1f, _game.Store.GetFloat("ScrollPosition", -1f));
        Assert.Equal(["Tidy Level|Level Selected|4"], _game.Analytics.LoggedEvents);
        Assert.Contains("Tidy Puzzle:1.0.0:Open Level:4", _game.Analytics.DesignEvents);
        Assert.Contains("\"Level Selected\"", File.ReadAllText(_game.AnalyticsFile));
    }

    [Fact]
    public void Home_SecondVisit_MakesNoSecondObjectsThatLiveAcrossScenes()
    {
        _game.Start("Home");
        _game.RunFrames(1);
        var sound = SoundsManager.controller;
        Assert.NotNull(sound);

        _game.Runtime.Scenes.LoadScene(Elsewhere);
        _game.RunFrames(2);
        _game.Runtime.Scenes.LoadScene(SceneList.Home);
        _game.RunFrames(2);

        // Sorted by name, so the comparison doesn't depend on the order of the roots. A duplicate
        // made by the second visit would appear as an extra name.
        var kept = _game.Runtime.Roots.Where(r => r.IsPersistent).Select(r => r.Name).Order().ToList();
        Assert.Equal(["Ads", "Sound", "TransCanvas"], kept);

        // The same instance must survive, since a replacement of the same name would pass the
        // check on names.
        Assert.Same(sound, SoundsManager.controller);
        Assert.Single(_game.Analytics.Calls, c => c.Kind == "initialize");
    }

    [Fact]
    public void Home_BackKey_OpensTheExitQuestionAndThenClosesIt()
    {
        _game.StartAtHome();
        _game.PressBack();
        Assert.True(_game.Shown("Canvas/ExitBackdrop/ExitPnl"));
        Assert.Same(_game.Runtime.Find("Canvas/ExitBackdrop/ExitPnl"), Home.CurPnl);

        // The opening gets 2 s before the second press, and the closing 1.1 s before the backdrop
        // is checked.
        _game.RunSeconds(2f);
        _game.PressBack();
        _game.RunSeconds(1.1f);
        Assert.False(_game.Shown("Canvas/ExitBackdrop"));

        // Shut, the next press asks again.
        _game.PressBack();
        Assert.True(_game.Shown("Canvas/ExitBackdrop/ExitPnl"));
    }

    [Fact]
    public void Home_PanelClosedAndShownAgain_PlaysItsOpeningAgain()
    {
        _game.StartAtHome();
        _game.Click("Canvas/lowerBar/SettingsBtn");
        _game.RunSeconds(2f);
        var panel = _game.Runtime.Find("Canvas/SettingBackdrop/SettingPnl")!.Transform;
        _game.Click("Canvas/SettingBackdrop/SettingPnl/CloseBtn");
        _game.RunSeconds(1.2f);
        Assert.False(panel.GameObject.ActiveInHierarchy);

        _game.Click("Canvas/lowerBar/SettingsBtn");
        _game.RunSeconds(1f);

        // A panel that was shown again without replaying its opening could be active and still be
        // shrunk, so its scale is checked and not just its visibility.
        Assert.Equal(1f, panel.LocalScale.X, 3);
    }

    [Fact]
    public void Home_ExitYes_QuitsTheGame()
    {
        _game.StartAtHome();
        _game.PressBack();
        _game.RunSeconds(2f);
        _game.Click("Canvas/ExitBackdrop/ExitPnl/YesBtn");

        Assert.True(_game.Quit.IsRequested);
    }

    [Fact]
    public void Home_PanelOfAnUnloadedScene_IsNoLongerRemembered()
    {
        _game.StartAtHome();
        _game.Click("Canvas/lowerBar/SettingsBtn");
        Assert.NotNull(Home.CurPnl);

        _game.Runtime.Scenes.LoadScene(Elsewhere);
        _game.RunFrames(1);

        // CurPnl is static and outlives the scene, so it must read null once its panel is gone.
        // IsShown has to accept that null and answer false.
        Assert.Null(Home.CurPnl);
        Assert.False(Home.IsShown(Home.CurPnl));
    }

    [Theory]
    [InlineData("Music", "IsMusicOn")]
    [InlineData("Sound", "IsSoundOn")]
    public void Home_Toggle_SwitchesOffAtOnceAndStaysOffAfterARestart(string which, string key)
    {
        _game.StartAtHome();
        _game.Click("Canvas/lowerBar/SettingsBtn");
        _game.RunSeconds(2f);
        var on = $"Canvas/SettingBackdrop/SettingPnl/{which}Row/{which}Btn/On";
        var off = $"Canvas/SettingBackdrop/SettingPnl/{which}Row/{which}Btn/Off";
        Assert.True(_game.Shown(on));

        _game.Click($"Canvas/SettingBackdrop/SettingPnl/{which}Row/{which}Btn");

        Assert.True(_game.Shown(off));
        Assert.False(_game.Shown(on));
        // An explicit 0 must be stored. The default of -1 tells it from a missing key.
        Assert.Equal(0, _game.Store.GetInt(key, -1));
        Assert.True(Muted(which));

        _game.Restart();
        _game.StartAtHome();
        _game.RunFrames(1);
        // The mute is checked before the settings panel is opened, so it must come from the stored
        // value at start and not from the panel.
        Assert.True(Muted(which));
        _game.Click("Canvas/lowerBar/SettingsBtn");
        _game.RunSeconds(2f);
        Assert.True(_game.Shown(off));
        Assert.False(_game.Shown(on));
    }

    [Fact]
    public void Home_RateAndLike_OpenTheWebPagesSinceNoPhoneAppIsInstalled()
    {
        _game.StartAtHome();
        _game.Click("Canvas/lowerBar/RateBtn");
        _game.Click("Canvas/lowerBar/LikeBtn");

        // The list is compared in order: the store page from the rate button, then the maker's
        // page from the like button, and nothing else.
        Assert.Equal([StoreLinks.StoreWebPage("com.tidypuzzle.game"), StoreLinks.MakerWebPage], _game.Opener.Opened);
    }

    [Theory]
    [InlineData("RateBtn")]
    [InlineData("LikeBtn")]
    public void Home_RateOrLikeWithNothingToOpenPages_SaysSoOnScreen(string button)
    {
        _game.StartAtHome();
        _game.Opener.Missing = true;
        _game.Click("Canvas/lowerBar/" + button);
        _game.RunSeconds(0.3f);

        Assert.Equal(Home.PageNotOpened, Toast.instance!.message);
        Assert.True(Toast.instance.canvasGroup!.Alpha > 0f);
    }

    [Fact]
    public void Home_Share_HandsTheGameIconToTheShareSheetWithTheInvitation()
    {
        _game.StartAtHome();
        _game.Click("Canvas/lowerBar/ShareBtn");
        _game.RunSeconds(0.2f);

        var request = Assert.Single(_game.SharePanel!.Requests);
        Assert.Equal("Tidy Puzzle", request.Subject);
        Assert.Equal("Explore and release your Inner artist as did I\n" + StoreLinks.StoreWebPage("com.tidypuzzle.game") + "\n", request.Text);
        var file = Assert.Single(request.Files);
        Assert.Equal(Path.Combine(_game.Folder, "screenshot.png"), file);
        // The shared file is a screenshot.png in the game's folder, but its bytes must equal the
        // packaged icon's.
        Assert.Equal(File.ReadAllBytes(Path.Combine(ContentFolder.Find()!, "sprites/ui/app/icon-256.png")), File.ReadAllBytes(file));

        var told = 0;
        // The callback is set after the sheet has been asked for, so it must be looked up when the
        // sheet closes. It is good for one share: AppShared is null again afterwards.
        Sharing.AppShared = () => told++;
        _game.SharePanel.Close(ShareResult.Shared, "clipboard");
        Assert.Equal(1, told);
        Assert.Null(Sharing.AppShared);
    }

    private static bool Muted(string which)
    {
        var sounds = SoundsManager.controller!;
        // A name other than "Music" reads the click source, which is right for the "Sound" row.
        return which == "Music" ? sounds.backgroundSource!.Mute : sounds.clickSource!.Mute;
    }
}
