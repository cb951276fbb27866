using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Review;
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Services;

public sealed class ShareAndReviewTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MainThreadQueue _main = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Share_HandsAnExistingFileToThePanelAndReportsHowItWent()
    {
        var picture = _folder.File("screenshot.png");
        File.WriteAllBytes(picture, [1]);
        var panel = new RecordingSharePanel();
        var sheet = new PanelShareSheet(panel, _main, _log.Log);
        var results = new List<(ShareResult, string?)>();

        var request = new ShareRequest([picture], "Tidy Puzzle", "Explore and release your Inner artist as did I\n");
        sheet.Share(request, (r, how) => results.Add((r, how)));
        Assert.Same(request, panel.Request);

        // A second share while the panel is open is refused.
        sheet.Share(request, (r, how) => results.Add((r, how)));
        // The first callback stays silent until Close, so the single Failed result below belongs
        // to the second call.
        _main.Drain();
        Assert.Equal([(ShareResult.Failed, null)], results);

        panel.Close(ShareResult.Shared, "clipboard");
        Assert.Equal((ShareResult.Shared, "clipboard"), results[^1]);
    }

    [Theory]
    [InlineData("missing file", null)]
    [InlineData("target app", "com.example.chat")]
    public void Share_ThatCannotBeOffered_FailsWithoutAPanel(string reason, string? target)
    {
        var picture = _folder.File("screenshot.png");
        // Only the missing-file case leaves the picture unwritten, so the target-app case can fail
        // for nothing but its target.
        if (reason != "missing file")
        {
            File.WriteAllBytes(picture, [1]);
        }

        var panel = new RecordingSharePanel();
        var results = new List<ShareResult>();
        new PanelShareSheet(panel, _main, _log.Log).Share(new ShareRequest([picture], null, null, target), (r, _) => results.Add(r));
        _main.Drain();

        Assert.Null(panel.Request);
        Assert.Equal([ShareResult.Failed], results);
    }

    [Fact]
    public void Review_RequestThenLaunch_CompletesWhenTheDialogCloses()
    {
        var dialog = new RecordingReviewDialog();
        var flow = new InGameReviewFlow(dialog, _main, _log.Log);
        ReviewTicket? ticket = null;
        flow.RequestReview((t, error) =>
        {
            Assert.Null(error);
            ticket = t;
        });
        // RequestReview answers through the queue, not inside the call.
        Assert.Null(ticket);
        _main.Drain();
        Assert.NotNull(ticket);

        var launches = new List<string?>();
        flow.LaunchReview(ticket, launches.Add);
        Assert.Equal(1, dialog.Opened);
        Assert.Empty(launches);

        dialog.Close(stars: 5);
        // A null error means success; the star count is not passed on to this callback.
        Assert.Equal([null], launches);
    }

    [Fact]
    public void Review_UsedTicketOrDialogAlreadyUp_IsAnError()
    {
        var dialog = new RecordingReviewDialog();
        var flow = new InGameReviewFlow(dialog, _main, _log.Log);
        var tickets = new List<ReviewTicket>();
        flow.RequestReview((t, _) => tickets.Add(t!));
        flow.RequestReview((t, _) => tickets.Add(t!));
        _main.Drain();

        var errors = new List<string?>();
        flow.LaunchReview(tickets[0], errors.Add);
        // This ticket is unused, so its refusal comes from the open dialog alone.
        flow.LaunchReview(tickets[1], errors.Add);
        dialog.Close(stars: 0);
        // The dialog is closed by now, so what stops this launch is that its ticket was used.
        flow.LaunchReview(tickets[0], errors.Add);
        _main.Drain();

        Assert.Equal(1, dialog.Opened);
        // Sorted with null first and then by text, so the test does not depend on the order in
        // which the callbacks arrived.
        Assert.Equal([null, "a review is already showing", "the review ticket is not valid"], errors.OrderBy(e => e is not null).ThenBy(e => e));
    }
}
