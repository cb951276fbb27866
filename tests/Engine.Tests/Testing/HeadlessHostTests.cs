/*
 * Checks that HeadlessHost counts frames, advances time by 1/60 s a frame, and gives up waiting at
 * a frame limit.
 */
using TidyPuzzle.Engine.Testing;

namespace TidyPuzzle.Engine.Tests.Testing;

public class HeadlessHostTests
{
    [Fact]
    public void RunFrames_AdvancesFixedSixtiethSteps()
    {
        var host = new HeadlessHost();
        host.RunFrames(30);

        Assert.Equal(30, host.FrameCount);
        Assert.Equal(0.5, host.Runtime.Time.Time, 6);
    }

    [Fact]
    public void RunUntil_ReturnsFramesTakenOrFailsNamingTheFrame()
    {
        var host = new HeadlessHost();

        Assert.Equal(12, host.RunUntil(() => host.FrameCount >= 12, maxFrames: 100));
        // The host stands at frame 12 by now, so five more frames without success end at 17.
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, maxFrames: 5));
        Assert.Contains("5 frames", error.Message);
        Assert.Contains("frame 17", error.Message);
    }
}
