using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_ComeFromTheHistogramAndTheSlowestFrameIsExact()
    {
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

        Assert.Equal(100, stats.Count);
        Assert.Equal(1.234, stats.Percentile(50), 6);
        Assert.Equal(31.0, stats.Percentile(99), 2);
        Assert.Equal(1500.25, stats.Percentile(100), 6);
        Assert.Equal(103, stats.BytesPerFrame);
    }
}
