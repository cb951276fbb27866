namespace TidyPuzzle.Engine.Services.Sharing;

/// <summary>
/// The desktop's share sheet on screen: a panel that shows the saved file with buttons to
/// open its folder and copy the share text. The game's user interface implements it.
/// </summary>
public interface ISharePanelPresenter
{
    /// <summary>
    /// Shows the panel. When the player closes it, <paramref name="closed"/> gets
    /// <see cref="ShareResult.Shared"/> and how ("folder", "clipboard") if they used a
    /// button, otherwise <see cref="ShareResult.Dismissed"/>.
    /// </summary>
    void Show(ShareRequest request, Action<ShareResult, string?> closed);
}
