using System.Diagnostics;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Runs a session with no window and no sound device: each frame is exactly 1/60 s of game
/// time. A session with an end (--frames or a replay) runs as fast as it can; one without
/// keeps the pace of real time until it is interrupted.
/// </summary>
internal static class HeadlessRunner
{
    public static void Run(GameSession session, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!stop.IsCancellationRequested)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            var more = session.RunFrame(GameSession.FixedFrameTime);
            session.FrameMeasured(Stopwatch.GetElapsedTime(started), GC.GetAllocatedBytesForCurrentThread() - allocated);
            frames++;
            if (!more)
            {
                return;
            }

            if (!session.HasEnd)
            {
                var due = TimeSpan.FromSeconds(frames * (double)GameSession.FixedFrameTime) - clock.Elapsed;
                if (due > TimeSpan.Zero)
                {
                    stop.WaitHandle.WaitOne(due);
                }
            }
        }
    }
}
