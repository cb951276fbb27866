using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Game;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Hosting;

/// <summary>
/// What must hold after every frame of a monkey run: nothing logged as an error, the store
/// file sound, and no progress going back (a level once counted stays counted, a best
/// score never drops, a tutorial once done stays done).
/// </summary>
internal sealed class MonkeyWatch
{
    private readonly GameRuntime _runtime;
    private readonly IntKey[] _progress;
    private readonly int[] _seen;
    private string? _error;

    public MonkeyWatch(GameRuntime runtime)
    {
        _runtime = runtime;
        _progress =
        [
            StoreKeys.NolvlCompleted, StoreKeys.GameStartLevel, StoreKeys.TidyTutorial, StoreKeys.RotationTutorial,
            StoreKeys.HexaTutorial, StoreKeys.OddOneTutorial, StoreKeys.HighScore, StoreKeys.HighScoreOddOne,
            .. Enumerable.Range(0, LevelOrder.Count).Select(StoreKeys.LevelCount.For),
            .. LevelOrder.ToArray().Distinct().Select(StoreKeys.LevelCompleted.For),
        ];
        _seen = [.. _progress.Select(Prefs.Get)];
        runtime.Log.AddSink(entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                _error ??= "an error in the log: " + entry;
            }
        });
    }

    /// <summary>The first broken rule after this frame; null while all hold.</summary>
    public string? Check()
    {
        if (_error is not null)
        {
            return _error;
        }

        if (GameServices.Of(_runtime).Store.IntegrityProblem() is { } problem)
        {
            return "the store failed its integrity check: " + problem;
        }

        for (var i = 0; i < _progress.Length; i++)
        {
            var now = Prefs.Get(_progress[i]);
            if (now < _seen[i])
            {
                return $"\"{_progress[i].Name}\" went back from {_seen[i]} to {now}";
            }

            _seen[i] = now;
        }

        return null;
    }
}
