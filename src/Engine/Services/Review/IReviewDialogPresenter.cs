namespace TidyPuzzle.Engine.Services.Review;

/// <summary>The desktop's review on screen: a rating dialog of the game's user interface.</summary>
public interface IReviewDialogPresenter
{
    /// <summary>Shows the dialog; <paramref name="closed"/> gets the stars given, 1 to 5, or 0 when the player closed it without rating.</summary>
    void Show(Action<int> closed);
}
