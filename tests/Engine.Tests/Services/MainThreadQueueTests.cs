/*
 * Checks MainThreadQueue, which takes work from other threads and runs it only when Drain is
 * called, on the thread that calls it. One drain runs what was queued when it began; an exception
 * ends it and leaves later work for the next.
 */
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Tests.Services;

public class MainThreadQueueTests
{
    [Fact]
    public async Task Drain_RunsPostedWorkOnTheDrainingThread()
    {
        var queue = new MainThreadQueue();
        var ran = new List<(int, int)>();
        var workers = Enumerable.Range(0, 4).Select(n => Task.Run(() => queue.Post(() => ran.Add((n, Environment.CurrentManagedThreadId))))).ToArray();
        await Task.WhenAll(workers);
        // Posted after the workers finished, so it must run last; the order among the four workers
        // is left open.
        queue.Post(() => ran.Add((99, Environment.CurrentManagedThreadId)));

        Assert.Empty(ran);
        queue.Drain();

        Assert.Equal(5, ran.Count);
        Assert.Equal(99, ran[^1].Item1);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Item2));
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void WorkPostedWhileDraining_WaitsForTheNextFrame()
    {
        var queue = new MainThreadQueue();
        var count = 0;
        void Again()
        {
            count++;
            queue.Post(Again);
        }

        // Again posts itself, so a drain that ran until the queue was empty would never return.
        queue.Post(Again);
        queue.Drain();
        Assert.Equal(1, count);
        queue.Drain();
        Assert.Equal(2, count);
    }

    [Fact]
    public void FailingWork_LeavesTheRestQueued()
    {
        var queue = new MainThreadQueue();
        var ran = false;
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran = true);

        Assert.Throws<InvalidOperationException>(queue.Drain);
        Assert.False(ran);
        // The failed item has left the queue, or this drain would throw again.
        queue.Drain();
        Assert.True(ran);
    }
}
