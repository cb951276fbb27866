/*
 * Starts the tidy-up scene with a level index outside the series and checks that a valid level is
 * shown and a warning logged. The index comes either from the map, through GlobalValues, or from
 * the store, and both must be set before the scene starts.
 */
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.App;

/// <summary>A level number from the store or the map is brought into range where the tidy-up scene reads it.</summary>
public sealed class StoredIndexTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Indexes count from 0 and wrap around 88 levels, while the header counts from 1. So -5
    /// becomes 83 and shows 84, and 1,000,000 leaves 56 after division by 88 and shows 57. An index
    /// of 88 is one past the end and shows 1.
    /// </summary>
    public static TheoryData<bool, int, int> OutOfRange => new()
    {
        // picked on the map, the value, the level shown
        { false, -5, 84 },
        { false, 1_000_000, 57 },
        { false, int.MaxValue, 24 },
        { false, int.MinValue, 65 },
        { true, 88, 1 },
        { true, -1, 88 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void LevelIndexOutOfRange_IsWrappedIntoTheSeriesWithAWarning(bool picked, int value, int shown)
    {
        _game.Store.SetInt("TidyTutorial", 1);
        if (picked)
        {
            // CurLevelSelected counts only while this flag is set; otherwise the scene takes
            // TidyLevel.
            GlobalValues.isLevelSelected = true;
            GlobalValues.CurLevelSelected = value;
        }
        else
        {
            _game.Store.SetInt("TidyLevel", value);
        }

        _game.Start(SceneList.TidyLeft);
        _game.RunSeconds(1f);

        var controller = GameController.OnMainCamera(_game.Runtime)!;
        Assert.Equal("Level " + shown, controller.HeaderTitle.Content);
        Assert.NotNull(controller.CurrentLevel);
        var name = picked ? "CurLevelSelected" : "TidyLevel";
        // The warning has to name the source and quote the value as it was before wrapping.
        Assert.Contains(_game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{name}\" is {value}", StringComparison.Ordinal));
    }
}
