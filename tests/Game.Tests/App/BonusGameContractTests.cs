/*
 * Holds every row of BonusGames.All to the same contract: open with a header, go home on the back
 * key, be playable to the result screen by pointer, keys or gamepad, and leave nothing running
 * after a restart. Theory cases carry only a row index, and each test looks the row up and starts
 * its scene in a fresh harness. The last test checks the table itself, whose numbers, places and
 * store keys must not collide.
 */
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

/// <summary>What every bonus game does alike, row by row of the bonus games: a new row is covered by being added.</summary>
public sealed class BonusGameContractTests : IDisposable
{
    /// <summary>
    /// xunit creates the class anew for each case, so no case sees the stored progress of another.
    /// </summary>
    private readonly GameHarness _game = new(new HarnessOptions { Ads = AdMode.Off });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Built from the table's length, so the cases grow with it.
    /// </summary>
    public static TheoryData<int> Games => [.. Enumerable.Range(0, BonusGames.All.Count)];

    [Theory]
    [MemberData(nameof(Games))]
    public void Game_OpensWithItsHeader_AndTheBackKeyGoesHome(int number)
    {
        var game = BonusGames.All[number];
        _game.Start(game.Scene);
        _game.RunSeconds(1f);

        // Active in the hierarchy, not just by itself: a button under a hidden header would fail.
        // The title is passed along to name the game in the failure.
        Assert.True(_game.Runtime.Find("Canvas/Header/HomeBtn") is { ActiveInHierarchy: true }, game.Title);
        Assert.Equal(game.Title, _game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content);
        Assert.NotNull(BonusGameController.Running<BonusGameController>(_game.Runtime));

        _game.PressBack();
        // The limit is in frames: 180, or three seconds at 60 frames a second.
        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, $"home after the back key in {game.Title}", 60 * 3);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Autoplayer_ReachesTheResultScreen_TheFigureMoves_AndNothingOutlivesTheRun(int number)
    {
        var game = BonusGames.All[number];

        // Next after the result leads on to the tidy-up levels, never into another bonus game.
        _game.Store.SetInt("GameStartLevel", 0);
        _game.Start(game.Scene);
        // Read before the autoplayer begins, so that any increase comes from this run.
        var before = game.Figure.Count();
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);

        // LevelsPassed turns 1 only once the player is past the result screen. The limit of 43,200
        // frames is twelve minutes of game time.
        _game.RunUntil(() => player.LevelsPassed == 1, $"{game.Title} played to its result screen and past it", 60 * 60 * 12);

        Assert.True(game.Figure.Count() > before, $"\"{game.Figure.Caption}\" stayed at {before}");
        // The restart comes after the figure is compared; the checks below then look for static
        // state that survived it.
        _game.Restart();
        Assert.Null(TransitionEffect.instance);
        Assert.False(TransitionEffect.IsGameStart);
        Assert.Null(BonusGameController.Running<BonusGameController>(_game.Runtime));
    }

    /// <summary>
    /// Pairs each game with each input, keys first: three games would give six cases.
    /// </summary>
    public static TheoryData<int, AutoplayInput> GamesWithoutAPointer
    {
        get
        {
            var data = new TheoryData<int, AutoplayInput>();
            foreach (var input in (AutoplayInput[])[AutoplayInput.Keys, AutoplayInput.Pad])
            {
                foreach (var number in Enumerable.Range(0, BonusGames.All.Count))
                {
                    data.Add(number, input);
                }
            }

            return data;
        }
    }

    // The board through the play cursor, the result screen through the focus ring: no pointer event anywhere.
    [Theory]
    [MemberData(nameof(GamesWithoutAPointer))]
    public void Autoplayer_ByKeysAloneOrAGamepadAlone_ReachesTheResultScreenAndPassesIt(int number, AutoplayInput input)
    {
        var game = BonusGames.All[number];
        _game.Store.SetInt("GameStartLevel", 0);
        _game.Start(game.Scene);
        var before = game.Figure.Count();
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast, input);

        _game.RunUntil(() => player.LevelsPassed == 1, $"{game.Title} played by {input} to its result screen and past it", 60 * 60 * 12);

        Assert.True(game.Figure.Count() > before, $"\"{game.Figure.Caption}\" stayed at {before}");
        // Proves the input kept to its kind; a single pointer event on the way would fail the run.
        Assert.Equal(0, player.PointerEventsSeen);
    }

    [Fact]
    public void Rows_AreNumberedInOrder_AndOwnTheirKeysAlone()
    {
        // A row's Number must equal its index, so a row inserted in the middle means renumbering
        // those after it.
        Assert.Equal(Enumerable.Range(0, BonusGames.All.Count), BonusGames.All.Select(g => g.Number));
        Assert.Equal(BonusGames.All.Count, BonusGames.All.Select(g => g.Figure.Place).Distinct().Count());
        var keys = BonusGames.All.SelectMany(g => g.Keys).Select(k => k.Name).ToList();
        // Names are gathered across all games, so a key repeated within one game fails just like
        // one shared by two.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(BonusGames.All, g => Assert.InRange(g.Levels, 1, 1000));
        // The level selection keeps its own count of bonus games, which has to change together
        // with the table.
        Assert.Equal(BonusGames.All.Count, new LevelSelection().T_minigames);
    }
}
