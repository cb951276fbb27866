using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Services.Sharing;

/// <summary>
/// The desktop's share sheet: checks the request as a phone's sheet would, then hands it to
/// the share panel. There are no phone apps to aim at, so a share with a target package
/// fails, as it does on a phone without that app. One share at a time.
/// </summary>
public sealed class PanelShareSheet(ISharePanelPresenter presenter, MainThreadQueue main, Log log) : IShareSheet
{
    private const string Category = "Share";

    private bool _open;

    public void Share(ShareRequest request, Action<ShareResult, string?>? onDone)
    {
        ArgumentNullException.ThrowIfNull(request);
        var refusal = request.TargetPackage is { } target ? $"the app {target} is not installed"
            : request.Files.FirstOrDefault(f => !File.Exists(f)) is { } missing ? $"the file {missing} does not exist"
            : _open ? "another share is open"
            : null;
        if (refusal is not null)
        {
            log.Warning(Category, $"share not offered: {refusal}");
            main.Post(() => onDone?.Invoke(ShareResult.Failed, null));
            return;
        }

        _open = true;
        log.Info(Category, $"share panel for {string.Join(", ", request.Files.Select(Path.GetFileName))}");
        presenter.Show(request, (result, how) =>
        {
            _open = false;
            log.Info(Category, $"share panel closed: {result}{(how is null ? "" : " via " + how)}");
            onDone?.Invoke(result, how);
        });
    }
}
