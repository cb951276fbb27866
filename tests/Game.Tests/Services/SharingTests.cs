/*
 * Runs the home scene's Sharing against real files in the harness's folder and a panel that
 * records its requests. A fresh game is started at home for each test, which then calls Sharing
 * directly. Saving and sharing take game time, so those results are read after RunSeconds, while
 * clearing is checked at once.
 */
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Services;

public sealed class SharingTests : IDisposable
{
    private readonly GameHarness _game = new();

    public SharingTests() => _game.StartAtHome();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, since the instance is expected only after the constructor has started
    /// the home scene.
    /// </summary>
    private static Sharing Sharing => Sharing.sharing!;

    [Fact]
    public void Sharing_Screenshot_IsSavedUnderAStampValidOnEverySystemAndShared()
    {
        Sharing.Screenshot();
        _game.RunSeconds(0.2f);

        // The prefix stops at a 5 and leaves the rest open, so stamps ending in 50 to 59 all
        // match.
        var name = "14-03-2026_09-26-5" ;
        var saved = Assert.Single(Directory.GetFiles(_game.Folder, "*_screenshot.png"));
        Assert.StartsWith(name, Path.GetFileName(saved), StringComparison.Ordinal);
        // Windows does not allow a colon in a file name, so a time written as 09:26 would fail
        // there.
        Assert.DoesNotContain(':', Path.GetFileName(saved));
        var request = Assert.Single(_game.SharePanel!.Requests);
        Assert.Equal((saved, "Subject goes here", "Hello world!"), (request.Files[0], request.Subject, request.Text));
        Assert.Equal(1080, Sharing.width);
        Assert.Equal(1920, Sharing.height);
    }

    [Fact]
    public void Sharing_PictureThatIsNeverWritten_GivesUpWithAMessage()
    {
        _game.ExpectErrors();
        Sharing.ShareScreenshotWithText(new Texture("sprites/ui/app/gone.png", 8, 8), false);
        // Runs half a second past the limit, so the wait for the missing picture has surely ended.
        _game.RunSeconds(Sharing.GiveUpSeconds + 0.5f);

        Assert.Empty(_game.SharePanel!.Requests);
        Assert.Contains(_game.Log, e => e.Message.Contains("the share is given up", StringComparison.Ordinal));
        Assert.Equal(Sharing.GiveUpToast, Toast.instance!.message);
        // The message alone could be set on a hidden toast; the alpha shows that it is visible.
        Assert.True(Toast.instance.canvasGroup!.Alpha > 0f);
    }

    [Fact]
    public void Sharing_ToTheSocialApp_OnlyLogsOnTheDesktop()
    {
        Sharing.ShareScreenshotWithText(null, true);
        _game.RunSeconds(0.2f);

        Assert.Empty(_game.SharePanel!.Requests);
        // The picture is still written although no request reaches the panel.
        Assert.True(File.Exists(Path.Combine(_game.Folder, "screenshot.png")));
        Assert.Contains(_game.Log, e => e.Message == "The social app isn't installed on this device !");
    }

    [Fact]
    public void Sharing_ClearSavedScreenShots_DeletesEveryPictureOfTheDataFolder()
    {
        Sharing.Screenshot();
        Sharing.ShareScreenshotWithText(null, false);
        _game.RunSeconds(0.2f);
        // One stamped picture and one plain screenshot.png, so clearing has to find both kinds of
        // name.
        Assert.Equal(2, Directory.GetFiles(_game.Folder, "*.png").Length);

        Sharing.Clear_SavedScreenShots();

        Assert.Empty(Directory.GetFiles(_game.Folder, "*.png"));
        // The store lies in the same folder and must survive the clearing.
        Assert.True(File.Exists(Path.Combine(_game.Folder, "progress.db")));
    }
}
