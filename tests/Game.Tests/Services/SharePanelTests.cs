/*
 * Works the share panel opened from the home menu, with a recording launcher and clipboard
 * standing where the desktop's would be. xUnit makes a new instance for each test, so the
 * constructor brings up a fresh game, hooks a counter to AppShared and opens the panel. The tests
 * then leave the panel by a different way each and compare the counter with what was recorded.
 */
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Services;

public sealed class SharePanelTests : IDisposable
{
    private readonly RecordingLauncher _opener = new();
    private readonly RecordingClipboard _clipboard = new();
    private readonly GameHarness _game;
    private int _shared;

    public SharePanelTests()
    {
        _game = new GameHarness(new HarnessOptions
        {
            SharePanel = r => new SharePanel(r, new SystemOpener(_opener, HostOs.Linux, r.Log), _clipboard),
        });
        _game.StartAtHome();
        // Hooked before the share button is clicked, so the counter is in place for whatever the
        // panel reports.
        Sharing.AppShared = () => _shared++;
        _game.Click("Canvas/lowerBar/ShareBtn");
        _game.RunSeconds(0.2f);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SharePanel_CopyText_PutsTheInvitationOnTheClipboardAndCountsAsShared()
    {
        Assert.Equal(_game.Services.Data.PathOf("screenshot.png"), _game.Runtime.Find("SharePanel/Backdrop/Card/File")!.GetComponent<Engine.UI.Text>()!.Content);
        _game.Click("SharePanel/Backdrop/Card/CopyBtn");
        _game.RunFrames(1);

        // The whole text is compared, so the line breaks and the store link at the end are part of
        // the rule.
        Assert.Equal("Tidy Puzzle\nExplore and release your Inner artist as did I\n" + StoreLinks.StoreWebPage("com.tidypuzzle.game"), _clipboard.Text);
        Assert.Equal(1, _shared);
        Assert.Null(_game.Runtime.Find("SharePanel"));
    }

    [Fact]
    public void SharePanel_OpenFolder_ShowsTheDataFolder()
    {
        _game.Click("SharePanel/Backdrop/Card/FolderBtn");
        _game.RunFrames(1);

        // The launcher gets the folder itself, not the picture in it, and opening it already
        // counts as one share.
        Assert.Equal([_game.Services.Data.Root], _opener.Opened);
        Assert.Equal(1, _shared);
    }

    [Fact]
    public void SharePanel_Closed_IsNotAShare()
    {
        _game.Click("SharePanel/Backdrop/Card/CloseBtn");
        _game.RunFrames(1);

        Assert.Equal(0, _shared);
        Assert.Null(_game.Runtime.Find("SharePanel"));
        Assert.Empty(_opener.Opened);
    }

    [Fact]
    public void SharePanel_BackKey_ClosesItAndNotTheHomeMenuUnderIt()
    {
        _game.PressBack();
        _game.RunSeconds(0.5f);

        Assert.Null(_game.Runtime.Find("SharePanel"));
        Assert.Equal(0, _shared);
        // Catches a single press acting twice, once on the panel and once on the menu below it.
        Assert.False(Home.IsShown(_game.Runtime.Find("Canvas")!.GetComponent<Home>()!.ExitPnl), "the back key also opened the exit question under the panel");
    }
}
