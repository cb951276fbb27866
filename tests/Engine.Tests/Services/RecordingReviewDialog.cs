using TidyPuzzle.Engine.Services.Review;

namespace TidyPuzzle.Engine.Tests.Services;

/// <summary>Stands in for the rating dialog of the user interface.</summary>
public sealed class RecordingReviewDialog : IReviewDialogPresenter
{
    private Action<int>? _closed;

    public int Opened { get; private set; }

    public void Show(Action<int> closed)
    {
        Opened++;
        _closed = closed;
    }

    public void Close(int stars) => _closed!(stars);
}
