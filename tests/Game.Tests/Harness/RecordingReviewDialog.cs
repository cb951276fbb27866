using TidyPuzzle.Engine.Services.Review;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>A rating dialog that only counts its openings; the test closes it with a number of stars.</summary>
public sealed class RecordingReviewDialog : IReviewDialogPresenter
{
    private Action<int>? _closed;

    public int Opened { get; private set; }

    public bool IsOpen => _closed is not null;

    public void Show(Action<int> closed)
    {
        Opened++;
        _closed = closed;
    }

    public void Close(int stars)
    {
        var closed = _closed ?? throw new InvalidOperationException("The rating dialog is not open.");
        _closed = null;
        closed(stars);
    }
}
