namespace TidyPuzzle.Game.App;

/// <summary>A timed level's countdown as a game hands it to the overlay: the seconds to play, the seconds a rewarded advertisement gives back, and whether it runs at all.</summary>
public readonly record struct LevelClock(float Seconds, int ExtraSeconds, bool On);
