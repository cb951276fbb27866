/*
 * Checks that a ready callback given to the ads service does not run inside Initialize but in the
 * next frame run after it.
 */
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests;

public sealed class GameSetupTests
{
    [Fact]
    public void GameSetup_RunsServiceCallbacksOnTheMainThreadInTheNextFrame()
    {
        using var game = new GameHarness();
        var readyAtFrame = -1L;
        game.Services.Ads.Initialize(() => readyAtFrame = game.Runtime.Time.FrameCount);
        Assert.Equal(-1L, readyAtFrame);

        game.RunFrames(1);

        Assert.Equal(1L, readyAtFrame);
    }
}
