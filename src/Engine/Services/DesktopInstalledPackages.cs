namespace TidyPuzzle.Engine.Services;

/// <summary>
/// The desktop has no package manager that knows phone apps by package name, so no app is
/// ever installed: callers take their web-address fallback.
/// </summary>
public sealed class DesktopInstalledPackages : IInstalledPackages
{
    public bool IsInstalled(string packageName)
    {
        ArgumentNullException.ThrowIfNull(packageName);
        return false;
    }
}
