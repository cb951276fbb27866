using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>The countdown a level template brings with it; the controller takes it over when the level loads.</summary>
public sealed class GoodsSortCountdown : Behaviour
{
    public bool IsTimerActive = true;

    public float TimeCount = 60f;

    public int RewardTime = 30;
}
