namespace TidyPuzzle.Engine.Desktop;

/// <summary>How the window host opens its window and where it reads and writes files.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The packaged content folder (textures and fonts load from here).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The user's data folder (window placement, screenshots).</summary>
    public required string DataFolder { get; init; }

    /// <summary>The window's title: the game's name.</summary>
    public required string Title { get; init; }

    /// <summary>The game's name as it goes into file names (F12 screenshots).</summary>
    public required string FileStem { get; init; }

    /// <summary>Initial client size; null takes the remembered one, else a portrait window 90% of the screen's height.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>No vertical sync: frames run as fast as they can (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>A PNG of the last frame is written here when the session ends.</summary>
    public string? FinalScreenshot { get; init; }

    /// <summary>Told the file an F12 screenshot was saved to, so the player can be shown where it went.</summary>
    public Action<string>? ScreenshotSaved { get; init; }

    /// <summary>Told why an F12 screenshot could not be saved.</summary>
    public Action<string>? ScreenshotFailed { get; init; }

    /// <summary>Told true when the window gains the focus and false when it loses it: the game's foreground and background.</summary>
    public Action<bool>? FocusChanged { get; init; }
}
