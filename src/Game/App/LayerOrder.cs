namespace TidyPuzzle.Game.App;

/// <summary>
/// The one order the game's canvases draw in, bottom to top. A scene draws its own screen and
/// panels; the run's overlay (result screen, skip button, time-up panel, rating prompt) comes
/// above every scene; the outside services' cards above that; and the toast above them all,
/// so a message is never drawn under a dimmer or a panel.
/// </summary>
public static class LayerOrder
{
    /// <summary>A scene's own canvas, its panels and their dimmers.</summary>
    public const int Scene = 0;

    /// <summary>The run's transition canvas.</summary>
    public const int Overlay = 50;

    /// <summary>The rating dialog.</summary>
    public const int RatingDialog = 400;

    /// <summary>The share panel and the advertisement cards and banner.</summary>
    public const int ServiceCards = 500;

    /// <summary>The scene's toast.</summary>
    public const int Toast = 600;

    /// <summary>Every layer by name, bottom to top.</summary>
    public static IReadOnlyList<(string Layer, int Order)> All { get; } =
    [
        (nameof(Scene), Scene),
        (nameof(Overlay), Overlay),
        (nameof(RatingDialog), RatingDialog),
        (nameof(ServiceCards), ServiceCards),
        (nameof(Toast), Toast),
    ];
}
