namespace TidyPuzzle.Game.Autoplay;

/// <summary>How quickly the autoplayer moves.</summary>
public enum AutoplayPace
{
    /// <summary>As few frames as the game allows: headless runs and tests.</summary>
    Fast,

    /// <summary>Like a calm player, so the demo can be watched in a window.</summary>
    Watchable,
}
