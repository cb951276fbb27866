namespace TidyPuzzle.Game.App;

/// <summary>
/// The level clock of the timed games: it runs down while the game is on and the timer is
/// active, shows minutes and seconds on the game's clock text, and at zero ends play and opens
/// the time-up panel.
/// </summary>
internal sealed class LevelCountdown(TransitionEffect effect)
{
    /// <summary>One frame of the clock.</summary>
    public void Tick()
    {
        if (!TransitionEffect.IsGameStart || !effect.IsTimerActive)
        {
            return;
        }

        effect.TimeCount -= effect.Time.DeltaTime;
        var minutes = MathF.Floor(effect.TimeCount / 60f);
        var seconds = MathF.Floor(effect.TimeCount - (60f * minutes));
        SetTimerText(ClockText.Of((int)minutes, (int)seconds));
        if (effect.TimeCount <= 0f)
        {
            TransitionEffect.IsGameStart = false;
            effect.isGameOver = true;
            SetTimerText(ClockText.TimeUp);
            effect.openPanel(effect.GameOverPnl);
            SoundsManager.controller?.LevelFailed();
        }
    }

    private void SetTimerText(string text)
    {
        if (effect.Timetxt is { IsDestroyed: false } clock)
        {
            clock.Content = text;
        }
    }
}
