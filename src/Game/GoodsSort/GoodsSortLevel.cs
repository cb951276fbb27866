namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// One level of the shelf game as its template is built: how many slots its shelf has, how
/// long its countdown runs and how many seconds a rewarded extension gives.
/// </summary>
public sealed record GoodsSortLevel(int Slots, float Seconds, int RewardSeconds, bool Timed = true);
