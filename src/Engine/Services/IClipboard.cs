namespace TidyPuzzle.Engine.Services;

/// <summary>The system clipboard, for the share panel's "copy the text".</summary>
public interface IClipboard
{
    /// <summary>False when the text could not be put on the clipboard; the log says why.</summary>
    bool SetText(string text);
}
