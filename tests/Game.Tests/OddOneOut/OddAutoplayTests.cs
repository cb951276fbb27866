using System.Numerics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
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
    [InlineData(AutoplayInput.Keys)]
    [InlineData(AutoplayInput.Pad)]
    public void Autoplayer_ByKeysAloneOrAGamepadAlone_PlaysPastLevelFive(AutoplayInput input)
    {
        _game.Start(SceneList.OddOneOut);
        var odd = _game.Odd();
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast, input);

        _game.RunUntil(() => odd.isgameOver, $"the run to end, played by {input}", 60 * 60 * 12);
        Assert.True(odd.currLevel >= 5, $"level {odd.currLevel}");
        Assert.Equal(0, player.PointerEventsSeen);
    }

    // The jumps stop on every cell, in the grid's reading order: the odd one is visited in its
    // turn like any other, and so no jump points at the answer.
    [Fact]
    public void Jumps_VisitEveryCellAlike_TheOddOneHasNoPlaceOfItsOwn()
    {
        _game.Start(SceneList.OddOneOut);
        var odd = _game.Odd();
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast, AutoplayInput.Keys);
        _game.RunUntil(() => odd.currLevel >= 2 && odd.gridParent.Transform.ChildCount > 0 && odd.oddToFind.Count > 0, "a grid after the tutorial", 60 * 60);
        player.Enabled = false;
        _game.RunFrames(60);

        var cells = odd.gridParent.Transform.Children.Select(c => ((RectTransform)c).WorldRect.Center).ToList();
        var stops = PlayCursor.Of(_game.Runtime).JumpStops();

        Assert.Equal(cells.Count, stops.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.True(Vector2.Distance(cells[i], stops[i]) < 1f, $"stop {i} is at {stops[i]}, cell {i} at {cells[i]}");
        }

        // Tab from the first cell walks the grid one cell at a time, through the odd cell as through the rest.
        var input = _game.Runtime.Input;
        var visited = new List<Vector2>();
        for (var i = 0; i < cells.Count; i++)
        {
            input.KeyPressed(Key.Tab);
            _game.RunFrames(1);
            visited.Add(PlayCursor.Of(_game.Runtime).Position);
        }

        Assert.Equal(cells.Count, visited.Distinct().Count());
    }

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
