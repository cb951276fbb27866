/*
 * Keeps the latest share request and its callback, so a test can inspect what was handed over and
 * then end the share with a chosen result. Close needs an earlier Show.
 */
using TidyPuzzle.Engine.Services.Sharing;

namespace TidyPuzzle.Engine.Tests.Services;

/// <summary>Stands in for the share panel of the user interface.</summary>
public sealed class RecordingSharePanel : ISharePanelPresenter
{
    private Action<ShareResult, string?>? _closed;

    public ShareRequest? Request { get; private set; }

    public void Show(ShareRequest request, Action<ShareResult, string?> closed)
    {
        Request = request;
        _closed = closed;
    }

    public void Close(ShareResult result, string? how) => _closed!(result, how);
}
