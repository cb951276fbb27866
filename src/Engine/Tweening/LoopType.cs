namespace TidyPuzzle.Engine.Tweening;

public enum LoopType
{
    /// <summary>Plays once and ends with its completion call.</summary>
    None,

    /// <summary>Jumps back to the start at the end of every period and plays again, for ever.</summary>
    Loop,

    /// <summary>Plays forwards, then backwards, and so on, for ever.</summary>
    PingPong,
}
