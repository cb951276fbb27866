namespace TidyPuzzle.Engine.Services;

/// <summary>Asks whether another app is installed, by its package name.</summary>
public interface IInstalledPackages
{
    bool IsInstalled(string packageName);
}
