namespace TidyPuzzle.Engine.Services;

/// <summary>Opens a link outside the game (store page, feedback mail, the maker's page).</summary>
public interface IUrlOpener
{
    /// <summary>False when the link was refused or nothing could open it; the log says why.</summary>
    bool OpenUrl(string url);
}
