namespace TidyPuzzle.Engine.Services.Review;

/// <summary>What a review request hands back, good for one launch of the review.</summary>
public sealed class ReviewTicket
{
    internal ReviewTicket()
    {
    }
}
