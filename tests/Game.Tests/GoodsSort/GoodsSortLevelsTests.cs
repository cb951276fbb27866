/*
 * Checks the table of levels, then opens each entry in the real scene under two seeds. A case
 * stores its level number, starts the scene, waits for the slots to fly in and measures the
 * settled shelf. Only then does the autoplayer begin, because its moves would disturb the places
 * being measured.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.GoodsSort;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using Shelf = TidyPuzzle.Game.GoodsSort.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

/// <summary>Every level of the cycle, as the game registers it, played to a win by the autoplayer over two seeds.</summary>
public sealed class GoodsSortLevelsTests
{
    /// <summary>Above the banner and below the level's number, inside the screen's sides.</summary>
    private const float BannerTop = 130f;

    public static TheoryData<int, int> LevelsAndSeeds()
    {
        var rows = new TheoryData<int, int>();
        for (var level = 0; level < GoodsSortLevels.All.Count; level++)
        {
            rows.Add(level, 1);
            rows.Add(level, 2);
        }

        return rows;
    }

    [Fact]
    public void Cycle_HasNineteenLevelsWithSlotsRisingFromThreeAndMoreTimeForMoreSlots()
    {
        var levels = GoodsSortLevels.All;
        Assert.Equal(19, levels.Count);
        Assert.Equal(3, levels[0].Slots);
        for (var i = 1; i < levels.Count; i++)
        {
            // Neighbouring levels may have equally many slots, but a later one must not have
            // fewer, nor more than the shelf's maximum.
            Assert.InRange(levels[i].Slots, levels[i - 1].Slots, Shelf.MaxSlots);
            Assert.True(levels[i].Seconds >= levels[i - 1].Seconds && levels[i].RewardSeconds >= levels[i - 1].RewardSeconds, $"level {i} gives less time than level {i - 1}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void Level_FitsThePlayAreaAndIsWonByTheAutoplayer(int level, int seed)
    {
        using var game = new GameHarness(new HarnessOptions { Seed = seed });
        // The scene picks its level from this key when it starts, so the value has to be stored
        // first.
        game.Store.SetInt("GoodSort", level);
        game.Start(SceneList.GoodsSort);
        var shelf = Shelf.OnMainCamera(game.Runtime)!;
        game.RunSeconds(ShelfRun.ArrivalSeconds(shelf.slotsCount));
        Assert.Equal(GoodsSortLevels.All[level].Slots, shelf.slotsCount);

        var cabinet = ((RectTransform)shelf.parentChild!).WorldRect;
        var label = ((RectTransform)game.Runtime.Find("Canvas/Level")!.Transform).WorldRect;
        // Y grows upwards here, so the lower edge of the level's label is the upper limit for the
        // cabinet.
        Assert.True(cabinet.XMin >= 0f && cabinet.XMax <= 1080f && cabinet.YMin >= BannerTop && cabinet.YMax <= label.YMin, $"the cabinet {cabinet} leaves the play area");
        foreach (var slot in shelf.parentChild!.Children)
        {
            for (var i = 0; i < slot.ChildCount; i++)
            {
                Assert.Equal(DropObject.Places[i], slot.GetChild(i).LocalPosition);
            }
        }

        var player = Autoplayer.Begin(game.Runtime, AutoplayPace.Fast);
        game.RunUntil(() => player.LevelsPassed == 1, $"level {level} to be won", 60 * 60);
        // The number wraps after the last level: winning 17 stores 18, winning 18 stores 0. The
        // fallback of -1 keeps a missing value from passing as level 0.
        Assert.Equal((level + 1) % 19, game.Store.GetInt("GoodSort", -1));
        Assert.False(TransitionEffect.instance!.isGameOver);
    }
}
