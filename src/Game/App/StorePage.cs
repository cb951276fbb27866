using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Game.App;

/// <summary>
/// This app's page in the store: through the store app when one is installed, otherwise on
/// the store's web site. The desktop has no store app, so it always takes the web page.
/// </summary>
public static class StorePage
{
    /// <summary>The store's web site; the page of the app is under /store/apps/details.</summary>
    public const string WebAddress = "https://store.tidypuzzle.example";

    private static readonly string[] StoreApps = ["com.android.vending", "com.google.market"];

    /// <param name="services">Where the links and the package query are.</param>
    /// <param name="log">Where a failing package query is reported.</param>
    /// <param name="errorPrefix">The words a failing package query is logged with.</param>
    public static void Open(GameServices services, Log log, string errorPrefix)
    {
        ArgumentNullException.ThrowIfNull(services);
        var package = services.App.PackageName;
        var storeApp = StoreApps.Any(app => IsInstalled(services.Packages, app, log, errorPrefix));
        services.Links.OpenUrl(storeApp
            ? "market://details?id=" + package
            : WebAddress + "/store/apps/details?id=" + package);
    }

    /// <summary>Whether a package is installed; a query that fails answers false and is logged.</summary>
    public static bool IsInstalled(IInstalledPackages packages, string packageName, Log log, string errorPrefix)
    {
        ArgumentNullException.ThrowIfNull(packages);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return packages.IsInstalled(packageName);
        }
        catch (InvalidOperationException e)
        {
            log.Warning("Store", errorPrefix + e.Message);
            return false;
        }
    }
}
