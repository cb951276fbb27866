namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>How the desktop's simulated advertising behaves (the --ads option).</summary>
public enum AdMode
{
    /// <summary>Short in-game cards that promote the game's own bonus games.</summary>
    House,

    /// <summary>Every request comes back empty, as with no network or no advertiser.</summary>
    NoFill,

    /// <summary>Ad-free: nothing is shown and every reward is granted at once.</summary>
    Off,
}
