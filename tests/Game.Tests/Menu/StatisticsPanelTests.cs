/*
 * Checks the statistics panel against values written straight to the game's store, and the
 * counting of play time into that store. The panel tests seed keys, start at home, open the panel
 * and read its rows through Texts, while the play-time test lets the game run and restarts it on
 * the same harness. Duration, which turns seconds into text, is also tested alone at its
 * boundaries.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

/// <summary>The statistics panel of the home menu, read from the real store.</summary>
public sealed class StatisticsPanelTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each case gives the keys to store and the figures expected from the top row down. In
    /// "played", level 89 lies beyond the 88 levels, so four completed keys give "3 / 88", and 7559
    /// seconds give "2 h 05 min" with the last 59 seconds dropped. Negative values show as 0.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string[]> Stores => new()
    {
        {
            "fresh", [],
            ["0 / 88", "0", "0", "0", "0", "0", "0", "0", "0 min"]
        },
        {
            "played",
            [("LevelCompleted1", 1), ("LevelCompleted2", 1), ("LevelCompleted88", 1), ("LevelCompleted89", 1), ("NolvlCompleted", 180),
             ("HighScore", 2048), ("_HighScoreOddOne", 17), ("GoodSort", 9), ("RotationLevel", 4), ("HexagonBoards", 3), ("JigsawPictures", 2),
             ("TimePlayed", (2 * 3600) + (5 * 60) + 59)],
            ["3 / 88", "2", "2048", "17", "9", "4", "3", "2", "2 h 05 min"]
        },
        {
            "damaged", [("HighScore", -40), ("TimePlayed", -600), ("HexagonBoards", -1)],
            ["0 / 88", "0", "0", "0", "0", "0", "0", "0", "0 min"]
        },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Panel_ShowsEachFigureOfTheStore(string store, (string Key, int Value)[] keys, string[] expected)
    {
        foreach (var (key, value) in keys)
        {
            _game.Store.SetInt(key, value);
        }

        _game.StartAtHome();
        _game.Click("Canvas/StatsBtn");
        _game.RunSeconds(1f);

        Assert.True(_game.Shown("Canvas/StatsBackdrop/StatsPnl"), store);
        // Array equality checks the number and order of the rows as well as their text.
        Assert.Equal(expected, Figures());
        Assert.All(Captions(), c => Assert.False(string.IsNullOrWhiteSpace(c)));

        _game.PressBack();
        _game.RunSeconds(1.5f);
        Assert.False(_game.Shown("Canvas/StatsBackdrop"));
    }

    [Fact]
    public void PlayTime_IsWrittenOnceAMinute_AndAddsUpAcrossRuns()
    {
        _game.StartAtHome();
        // The default of -1 keeps a key that was never written apart from a stored 0.
        _game.RunUntil(() => _game.Store.GetInt("TimePlayed", -1) == 60, "the first minute", 61 * 60);
        // Counted from the write of 60, 59 seconds must change nothing, and 1.1 more pass the next
        // full minute, so the store jumps from 60 to 120.
        _game.RunSeconds(59f);
        Assert.Equal(60, _game.Store.GetInt("TimePlayed", -1));
        _game.RunSeconds(1.1f);
        Assert.Equal(120, _game.Store.GetInt("TimePlayed", -1));

        // A new run starts its own minute and adds to what the last one left.
        _game.Restart();
        _game.StartAtHome();
        _game.RunUntil(() => _game.Store.GetInt("TimePlayed", -1) == 180, "a minute of the next run", 61 * 60);
        _game.Click("Canvas/StatsBtn");
        _game.RunSeconds(1f);
        Assert.Equal("3 min", Figures()[^1]);
    }

    /// <summary>
    /// Left-over seconds are dropped, never rounded up: 3599 is 59 min 59 s and gives "59 min".
    /// From one hour on, the minutes take two digits, so 36540 gives "10 h 09 min".
    /// </summary>
    [Theory]
    [InlineData(0, "0 min")]
    [InlineData(59, "0 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(36000 + 540, "10 h 09 min")]
    public void Duration_CountsWholeMinutes(int seconds, string expected) => Assert.Equal(expected, Statistics.Duration(seconds));

    private string[] Figures() => Texts("Figure");

    private string[] Captions() => Texts("Caption");

    /// <summary>
    /// Walks the panel's children in order, keeps those whose name starts with "Row" and reads the
    /// text of the child called name. The result therefore follows the panel's own order, and a row
    /// without that child makes the test fail.
    /// </summary>
    private string[] Texts(string name)
    {
        var panel = _game.Runtime.Find("Canvas/StatsBackdrop/StatsPnl")!.Transform;
        return [.. Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(r => r.GameObject.Name.StartsWith("Row", StringComparison.Ordinal))
            .Select(r => r.Find(name)!.GameObject.GetComponent<Text>()!.Content)];
    }
}
