namespace TidyPuzzle.Game.App;

/// <summary>
/// Where the rate, like and share buttons lead: the game's page in the app store (its store
/// app link, or the web page when that app is missing), the maker's page on the social
/// network, and the social app that a share can go to. The package names and addresses are
/// settings of this build; the desktop has none of these apps, so its buttons take the web
/// pages.
/// </summary>
public static class StoreLinks
{
    /// <summary>The store apps that understand <see cref="StoreAppPage"/> links.</summary>
    public static readonly string[] StorePackages = ["com.tidypuzzle.storeapp", "com.tidypuzzle.storeapp.classic"];

    /// <summary>The social network's app, which opens <see cref="SocialAppPage"/> links and takes shared pictures.</summary>
    public const string SocialPackage = "com.tidypuzzle.socialapp";

    /// <summary>The social network's apps of which any one being installed lets a picture be shared to <see cref="SocialPackage"/>.</summary>
    public static readonly string[] SocialSharePackages = ["com.tidypuzzle.socialchat", SocialPackage, "com.example.socialapp", "com.tidypuzzle.socialapp.full"];

    public const string StoreWebAddress = "https://store.tidypuzzle.game";

    public const string MakerPageId = "104729381512";

    public const string MakerWebPage = "https://social.tidypuzzle.game/tidypuzzle.games";

    /// <summary>The store app's link to the game's page: scheme market, path details, id = the package name.</summary>
    public static string StoreAppPage(string packageName) => "market://details?id=" + packageName;

    /// <summary>The store's web page for the game.</summary>
    public static string StoreWebPage(string packageName) => StoreWebAddress + "/store/apps/details?id=" + packageName;

    /// <summary>The maker's page through the social network's app: scheme socialapp, path page/ and the page id.</summary>
    public static string SocialAppPage => "socialapp://page/" + MakerPageId;
}
