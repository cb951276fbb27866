using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.App;

/// <summary>
/// Counts the run's time on the real clock and adds it to the stored total a whole minute at a
/// time, so the store is written at most once a minute; the last part-minute of a run is not kept.
/// </summary>
public sealed class PlayTime : Behaviour
{
    public const int WriteEverySeconds = 60;

    private float _unsaved;

    protected override void Update()
    {
        _unsaved += Runtime.Time.UnscaledDeltaTime;
        if (_unsaved >= WriteEverySeconds)
        {
            _unsaved -= WriteEverySeconds;
            Prefs.Add(StoreKeys.TimePlayed, WriteEverySeconds);
        }
    }
}
