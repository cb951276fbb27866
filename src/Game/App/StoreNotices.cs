using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Game.App;

/// <summary>
/// Tells the player what the progress store had to do (start fresh over an unreadable file,
/// keep this run's progress in memory only): each of its messages on the toast of the first
/// scene that has one, one at a time, long enough to read.
/// </summary>
internal sealed class StoreNotices(ProgressStore store) : IFrameSystem
{
    public const float Seconds = 6f;

    private double _freeAt;

    public void Run(GameRuntime runtime)
    {
        if (Toast.instance is not { IsDestroyed: false, toastText: not null } || runtime.Time.UnscaledTime < _freeAt)
        {
            return;
        }

        if (store.TakeNotice() is { } notice)
        {
            Toast.Show(StoreNoticeText.For(notice), Seconds);
            _freeAt = runtime.Time.UnscaledTime + Seconds + 1f;
        }
    }
}
