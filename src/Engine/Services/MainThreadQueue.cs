using System.Collections.Concurrent;

namespace TidyPuzzle.Engine.Services;

/// <summary>
/// Work handed to the main thread. Services post their callbacks here from whatever thread
/// they finish on; the runtime calls <see cref="Drain"/> once per frame, so every callback
/// runs on the main thread between frames, like the rest of the game's code.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    /// <summary>Number of callbacks waiting for the next <see cref="Drain"/>.</summary>
    public int Pending => _work.Count;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _work.Enqueue(work);
    }

    /// <summary>
    /// Runs, in order, what was posted before this call. Work posted while draining waits
    /// for the next frame, so a callback that posts again cannot hold the frame forever. If a
    /// callback throws, the exception leaves the frame loop and the rest stay queued.
    /// </summary>
    public void Drain()
    {
        var count = _work.Count;
        for (var i = 0; i < count && _work.TryDequeue(out var work); i++)
        {
            work();
        }
    }
}
