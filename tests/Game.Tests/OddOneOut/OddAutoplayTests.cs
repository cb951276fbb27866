using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.OddOneOut;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.OddOneOut;

/// <summary>The autoplayer plays the scene through the pointer, from a fresh store to the result screen.</summary>
public sealed class OddAutoplayTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(AutoplayPace.Fast)]
    [InlineData(AutoplayPace.Watchable)]
    public void Autoplayer_FinishesTheTutorialPlaysToLevelTwentyAndPassesTheResult(AutoplayPace pace)
    {
        _game.Start(SceneList.OddOneOut);
        var odd = _game.Odd();
        var player = Autoplayer.Begin(_game.Runtime, pace);

        _game.RunUntil(() => odd.isgameOver, "the run to end", 60 * 60 * 12);
        Assert.Equal(1, _game.Store.GetInt("OddOneTutorial", 0));
        Assert.Equal(OddOneOutAutoplay.StopAtLevel, odd.currLevel);
        Assert.Equal(OddOneOutAutoplay.StopAtLevel - 1, _game.Store.GetInt("_HighScoreOddOne", 0));
        Assert.False(odd.moreTimeAquired);
        Assert.False(TransitionEffect.instance!.isGameOver);

        _game.RunUntil(() => player.LevelsPassed == 1, "Next on the result screen", 60 * 10);
        _game.RunUntil(() => _game.ActiveScene != SceneList.OddOneOut, "the next scene", 60 * 5);
    }
}
