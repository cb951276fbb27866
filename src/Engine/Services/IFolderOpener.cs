namespace TidyPuzzle.Engine.Services;

/// <summary>Shows a folder in the system's file browser.</summary>
public interface IFolderOpener
{
    /// <summary>False when the folder was refused or nothing could show it; the log says why.</summary>
    bool OpenFolder(string folder);
}
