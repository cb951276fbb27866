using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Services.Review;

/// <summary>
/// The desktop's review flow: a request always succeeds, a launch shows the rating dialog
/// and completes when it closes. A ticket from another flow or one already used, or a launch
/// while the dialog is up is an error, which callers answer by opening the store page.
/// </summary>
public sealed class InGameReviewFlow(IReviewDialogPresenter presenter, MainThreadQueue main, Log log) : IReviewFlow
{
    private const string Category = "Review";

    private readonly HashSet<ReviewTicket> _issued = [];
    private bool _showing;

    public void RequestReview(Action<ReviewTicket?, string?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var ticket = new ReviewTicket();
        _issued.Add(ticket);
        main.Post(() => onDone(ticket, null));
    }

    public void LaunchReview(ReviewTicket ticket, Action<string?> onDone)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        ArgumentNullException.ThrowIfNull(onDone);
        var error = !_issued.Contains(ticket) ? "the review ticket is not valid"
            : _showing ? "a review is already showing"
            : null;
        if (error is not null)
        {
            log.Warning(Category, error);
            main.Post(() => onDone(error));
            return;
        }

        _issued.Remove(ticket);
        _showing = true;
        presenter.Show(stars =>
        {
            _showing = false;
            log.Info(Category, stars > 0 ? $"rated {stars} of 5" : "closed without rating");
            onDone(null);
        });
    }
}
