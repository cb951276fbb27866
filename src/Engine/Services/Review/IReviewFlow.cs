namespace TidyPuzzle.Engine.Services.Review;

/// <summary>
/// The in-app review: request it, then launch it with the ticket the request gave. Both
/// completions arrive on the main thread. As on a phone, the game never learns whether
/// the player rated; a launch reports only whether the review could run.
/// </summary>
public interface IReviewFlow
{
    /// <summary><paramref name="onDone"/> gets a ticket, or null and the error text.</summary>
    void RequestReview(Action<ReviewTicket?, string?> onDone);

    /// <summary><paramref name="onDone"/> gets null once the review has run, or the error text.</summary>
    void LaunchReview(ReviewTicket ticket, Action<string?> onDone);
}
