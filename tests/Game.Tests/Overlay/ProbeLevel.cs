using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tests.Overlay;

/// <summary>
/// A game scene's controller reduced to what the overlay sees: it asks for "OnStart" when the
/// scene starts, ends the level when the test says so, hands a countdown over like the timed
/// games and leaves for home on the back key.
/// </summary>
public sealed class ProbeLevel : Engine.Core.Behaviour
{
    /// <summary>Seconds of the countdown; 0 for an untimed game.</summary>
    public float timer;

    public Text? timerText;

    public void Complete(bool failed)
    {
        var overlay = TransitionEffect.instance!;
        overlay.isGameOver = failed;
        TransitionEffect.IsGameStart = false;
        overlay.EffectType(TransitionEffect.OnCompleteKind);
    }

    protected override void Start()
    {
        var overlay = TransitionEffect.instance!;
        overlay.EffectType(TransitionEffect.OnStartKind);
        if (timer > 0f)
        {
            overlay.IsTimerActive = true;
            overlay.TimeCount = timer;
            overlay.Timetxt = timerText;
            overlay.RewardTime = 30;
            TransitionEffect.IsGameStart = true;
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            TransitionEffect.instance!.GoHome();
        }
    }
}
