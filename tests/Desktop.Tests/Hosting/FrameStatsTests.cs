/*
 * Feeds FrameStats made-up frame times and allocation counts and checks the figures it derives
 * from them. A test constructs the stats with a number of warm-up frames, adds frames in order,
 * then reads percentiles, averages and allocation records. Warm-up frames stay out of the figures
 * but still advance the frame number.
 */
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_ComeFromTheHistogramAndTheSlowestFrameIsExact()
    {
        // The two 3-second frames below fill the warm-up; if they were counted, Count would be 102
        // and the slowest frame 3000 ms.
        var stats = new FrameStats(warmUpFrames: 2);
        stats.Add(TimeSpan.FromSeconds(3), 999);
        stats.Add(TimeSpan.FromSeconds(3), 999);
        for (var i = 0; i < 97; i++)
        {
            stats.Add(TimeSpan.FromMicroseconds(1234), 100);
        }

        stats.Add(TimeSpan.FromMilliseconds(25.5), 100);
        stats.Add(TimeSpan.FromMilliseconds(31), 100);
        stats.Add(TimeSpan.FromMilliseconds(1500.25), 400);

        // In order of time the 100 measured frames are 97 of 1.234 ms, then 25.5, 31 and 1500.25,
        // so the 99th percentile is the 99th frame, 31 ms.
        Assert.Equal(100, stats.Count);
        Assert.Equal(1.234, stats.Percentile(50), 6);
        Assert.Equal(31.0, stats.Percentile(99), 2);
        Assert.Equal(1500.25, stats.Percentile(100), 6);
        // (99 * 100 + 400) / 100 = 103 bytes; the 999s of the warm-up are left out.
        Assert.Equal(103, stats.BytesPerFrame);
        Assert.Equal(100, stats.AllocatingFrames);
    }

    [Fact]
    public void AllocatingFrames_TellAOneOffFromGarbageOnEveryFrame()
    {
        // A panel built once makes the same average as a little garbage on every frame.
        var oneOff = new FrameStats(warmUpFrames: 0);
        var everyFrame = new FrameStats(warmUpFrames: 0);
        for (var i = 0; i < 100; i++)
        {
            // 4000 bytes once and 40 bytes on 100 frames both average 40, so only the count of
            // allocating frames tells them apart.
            oneOff.Add(TimeSpan.FromMilliseconds(1), i == 50 ? 4000 : 0);
            everyFrame.Add(TimeSpan.FromMilliseconds(1), 40);
        }

        Assert.Equal(oneOff.BytesPerFrame, everyFrame.BytesPerFrame);
        Assert.Equal(1, oneOff.AllocatingFrames);
        Assert.Equal(100, everyFrame.AllocatingFrames);
        Assert.EndsWith("in 1 of the 100 frames", oneOff.Summary("headless"), StringComparison.Ordinal);
    }

    [Fact]
    public void RecentAllocations_KeepTheLastTwelveByTheRunsFrameNumber()
    {
        // Frames are numbered from the run's first, warm-up included, as a replay counts them.
        var stats = new FrameStats(warmUpFrames: 10);
        for (var frame = 1; frame <= 100; frame++)
        {
            stats.Add(TimeSpan.FromMilliseconds(1), frame % 5 == 0 ? frame : 0);
        }

        // Multiples of 5 from 45 to 100, as (frame, bytes) pairs: 9 * 5 up to 20 * 5.
        var expected = Enumerable.Range(9, 12).Select(i => ((long)i * 5, (long)i * 5)).ToList();
        Assert.Equal(expected, stats.RecentAllocations);
        // Frames 15, 20 up to 100 make 18; 5 and 10 fall in the warm-up.
        Assert.Equal(18, stats.AllocatingFrames);
        Assert.StartsWith("bench: the last frames that allocated: 45 (45 B), 50 (50 B), ", stats.AllocationsLine(), StringComparison.Ordinal);
        // With no allocation recorded there is no line to print, so the result is null rather than
        // an empty list.
        Assert.Null(new FrameStats(warmUpFrames: 0).AllocationsLine());
    }
}
