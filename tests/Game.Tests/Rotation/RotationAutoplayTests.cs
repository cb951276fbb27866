using System.Numerics;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Rotation;

/// <summary>The autoplayer wins the rotation game through the pointer, as --scene RotationLevel --autoplay does.</summary>
public sealed class RotationAutoplayTests : IDisposable
{
    private readonly GameHarness _game = new(new HarnessOptions { Ads = Engine.Services.Advertising.AdMode.Off });

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(AutoplayPace.Fast)]
    [InlineData(AutoplayPace.Watchable)]
    public void Autoplay_StartedInTheScene_ClosesTheTutorialWinsTheFirstLevelAndPassesTheResultScreen(AutoplayPace pace)
    {
        _game.Start(SceneList.RotationLevel);
        var player = Autoplayer.Begin(_game.Runtime, pace);

        _game.RunUntil(() => player.LevelsPassed == 1, $"the first level to be won and passed at the {pace} pace", 60 * 40);

        Assert.Equal(1, _game.Store.GetInt("RotationTutorial"));
        Assert.Equal(1, _game.Store.GetInt("RotationLevel"));
        Assert.Equal(1, _game.Progressions("Complete|RotationLevel0|1"));
        _game.RunUntil(() => _game.ActiveScene != SceneList.RotationLevel, "the scene after Next");
    }

    // By keys or a pad the pictures turn a step of the circle a key, and the record player's arm swings by a held press.
    [Theory]
    [InlineData(AutoplayPace.Fast, AutoplayInput.Pointer)]
    [InlineData(AutoplayPace.Watchable, AutoplayInput.Pointer)]
    [InlineData(AutoplayPace.Fast, AutoplayInput.Keys)]
    [InlineData(AutoplayPace.Fast, AutoplayInput.Pad)]
    public void Autoplay_PlaysAllSixLevelsInTurn(AutoplayPace pace, AutoplayInput input)
    {
        _game.Start(SceneList.RotationLevel);
        var player = Autoplayer.Begin(_game.Runtime, pace, input);
        for (var level = 0; level < RotationLevels.Count; level++)
        {
            // Next leads on to the tidy-up levels (never to a bonus game: the autoplayer would
            // leave that with the back key, into the scene opened again here); the map would
            // bring a player back.
            _game.Store.SetInt("GameStartLevel", 0);
            if (level > 0)
            {
                _game.RunUntil(() => _game.ActiveScene != SceneList.RotationLevel, "the scene after Next");
                _game.Runtime.Scenes.LoadScene(SceneList.RotationLevel);
                _game.RunUntil(() => RotatorGameController.OnMainCamera(_game.Runtime) is not null, "the rotation scene");
            }

            Assert.Equal(level, RotatorGameController.OnMainCamera(_game.Runtime)!.Cur_level);

            var passed = player.LevelsPassed;
            _game.RunUntil(() => player.LevelsPassed > passed, $"level {level} to be won and passed at the {pace} pace by {input}", 60 * 40);
            Assert.Equal(1, _game.Progressions($"Complete|RotationLevel{level}|1"));
        }

        Assert.Equal(0, _game.Store.GetInt("RotationLevel"));
        Assert.DoesNotContain(_game.Analytics.Calls, c => c.Text.StartsWith("Fail|RotationLevel", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(170f)]
    [InlineData(-120f)]
    [InlineData(60f)]
    [InlineData(180f)]
    public void TurningDrag_StaysWithinReachAndNeverCrossesTheBackOfTheCircle(float pieceAngle)
    {
        var centre = new Vector2(500f, 900f);

        var points = RotationAutoplay.TurnUpright(centre, 50f, pieceAngle);

        Assert.All(points, p => Assert.Equal(50f, Vector2.Distance(p, centre), 2));
        var angles = points.Select(p => MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * PointerSpace.Degrees).ToList();
        Assert.Equal(pieceAngle, angles[0] - angles[^1], 1);
        Assert.All(angles.Zip(angles.Skip(1)), pair => Assert.True(MathF.Abs(pair.Second - pair.First) <= 15f, $"{pair.First} to {pair.Second} jumps"));
    }
}
