using System.Collections;
using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Services;

/// <summary>
/// Shares a picture through the platform's share sheet: the picture is written to a PNG in
/// the data folder and handed over once the file is there, with a text that invites others
/// to the game. Also takes plain screenshots and clears the saved ones.
/// </summary>
public sealed class Sharing : Behaviour
{
    public const string ShareText = "Explore and release your Inner artist as did I\n";
    public const string GiveUpToast = "Could not share, please try again";

    /// <summary>How long a share waits for its file before it gives up.</summary>
    public const float GiveUpSeconds = 5f;

    private const float CheckInterval = 0.05f;
    private const string Category = "Share";

    /// <summary>The running instance.</summary>
    public static Sharing? sharing { get => Run.Sharing; set => Run.Sharing = value; }

    /// <summary>Called once after a share went through, then cleared.</summary>
    public static IsShared? AppShared { get => Run.AppShared; set => Run.AppShared = value; }

    public string ScreenshotName = "screenshot.png";

    /// <summary>The store's web page for the game, built at each share.</summary>
    public string url = string.Empty;

    /// <summary>The screen's width in pixels.</summary>
    public int width => GameServices.Of(Runtime).Screen.Width;

    /// <summary>The screen's height in pixels.</summary>
    public int height => GameServices.Of(Runtime).Screen.Height;

    /// <summary>Writes <paramref name="texture"/> (or, without one, the screen) and opens the share sheet with it, aimed at the social network's app when <paramref name="isFB"/>.</summary>
    public void ShareScreenshotWithText(Texture? texture, bool isFB)
    {
        var services = GameServices.Of(Runtime);
        url = StoreLinks.StoreWebPage(services.App.PackageName);
        var data = services.Data;
        data.Delete(ScreenshotName);
        var written = texture is null ? WriteScreen(ScreenshotName) : WritePicture(texture);
        if (!written)
        {
            Log.Warning(Category, $"The picture to share could not be written to {data.PathOf(ScreenshotName)}.");
        }

        StartCoroutine(isFB ? ShareToSocialApp(ScreenshotName) : ShareWithText(ScreenshotName));
    }

    /// <summary>Takes a picture of the screen, saves it under a time-stamped name and shares it plainly.</summary>
    public void Screenshot() => StartCoroutine(TakeScreenshot());

    /// <summary>Deletes every saved picture of the data folder.</summary>
    public void Clear_SavedScreenShots()
    {
        var data = GameServices.Of(Runtime).Data;
        var listed = data.List("*.png");
        foreach (var name in listed.Value ?? [])
        {
            data.Delete(name);
        }
    }

    /// <summary>The share sheet's answer: a share that went through tells <see cref="AppShared"/>, once.</summary>
    public void ShareCallBack(ShareResult result, string? target)
    {
        Log.Info(Category, $"Share result {result}{(target is null ? string.Empty : " via " + target)}");
        if (result == ShareResult.Shared && AppShared is { } shared)
        {
            AppShared = null;
            shared();
        }
    }

    protected override void Start() => sharing = this;

    protected override void OnDestroy()
    {
        if (sharing == this)
        {
            sharing = null;
        }
    }

    private bool WritePicture(Texture texture)
    {
        if (Runtime.Assets.ContentRoot is not { } root)
        {
            Log.Error(Category, $"The picture '{texture.Key}' cannot be shared: no content folder is set.");
            return false;
        }

        var source = Path.Combine(root, texture.Key);
        try
        {
            using var input = File.OpenRead(source);
            return GameServices.Of(Runtime).Data.Write(ScreenshotName, input.CopyTo).Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Category, $"The picture '{source}' cannot be read for sharing: {e.Message}");
            return false;
        }
    }

    // The picture is taken whole first, so a capture that fails leaves no half-made file.
    private bool WriteScreen(string name)
    {
        var services = GameServices.Of(Runtime);
        using var picture = new MemoryStream();
        if (!services.Screen.WritePng(picture))
        {
            Log.Warning(Category, "Nothing has been drawn yet, so there is no screen to share.");
            return false;
        }

        return services.Data.WriteBytes(name, picture.ToArray()).Ok;
    }

    private IEnumerator ShareWithText(string name)
    {
        yield return WaitForFile(name);
        if (!IsThere(name))
        {
            yield break;
        }

        var services = GameServices.Of(Runtime);
        services.Share.Share(new ShareRequest([services.Data.PathOf(name)], services.App.ProductName, ShareText + url + "\n"), ShareCallBack);
    }

    private IEnumerator ShareToSocialApp(string name)
    {
        yield return WaitForFile(name);
        if (!IsThere(name))
        {
            yield break;
        }

        var services = GameServices.Of(Runtime);
        if (StoreLinks.SocialSharePackages.Any(services.Packages.IsInstalled))
        {
            services.Share.Share(new ShareRequest([services.Data.PathOf(name)], null, null, StoreLinks.SocialPackage), ShareCallBack);
        }
        else
        {
            Log.Info(Category, "The social app isn't installed on this device !");
        }
    }

    private IEnumerator TakeScreenshot()
    {
        yield return new WaitForEndOfFrame();
        var services = GameServices.Of(Runtime);
        var stamp = services.Clock.GetLocalNow().ToString("dd-MM-yyyy_HH-mm-ss", CultureInfo.InvariantCulture);
        var name = stamp + "_" + ScreenshotName;
        WriteScreen(name);
        yield return WaitForFile(name);
        if (IsThere(name))
        {
            services.Share.Share(new ShareRequest([services.Data.PathOf(name)], "Subject goes here", "Hello world!"), null);
        }
    }

    // Checks every 0.05 s until the file is there; gives up after a few seconds with a message,
    // since a file that failed to be written never appears.
    private IEnumerator WaitForFile(string name)
    {
        var giveUpAt = Time.UnscaledTime + GiveUpSeconds;
        while (!IsThere(name))
        {
            if (Time.UnscaledTime >= giveUpAt)
            {
                Log.Warning(Category, $"The picture {GameServices.Of(Runtime).Data.PathOf(name)} did not appear within {GiveUpSeconds:0} s; the share is given up.");
                Toast.Show(GiveUpToast, 2f);
                yield break;
            }

            yield return new WaitForSecondsRealtime(CheckInterval);
        }
    }

    private bool IsThere(string name) => GameServices.Of(Runtime).Data.Exists(name);

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public Sharing? Sharing;

        public IsShared? AppShared;
    }
}
