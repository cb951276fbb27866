using TidyPuzzle.Engine.Services.Sharing;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>A share panel that only remembers its requests; the test decides how the player closes it.</summary>
public sealed class RecordingSharePanel : ISharePanelPresenter
{
    private readonly List<ShareRequest> _requests = [];
    private Action<ShareResult, string?>? _closed;

    public IReadOnlyList<ShareRequest> Requests => _requests;

    public bool IsOpen => _closed is not null;

    public void Show(ShareRequest request, Action<ShareResult, string?> closed)
    {
        _requests.Add(request);
        _closed = closed;
    }

    public void Close(ShareResult result, string? how = null)
    {
        var closed = _closed ?? throw new InvalidOperationException("The share panel is not open.");
        _closed = null;
        closed(result, how);
    }
}
