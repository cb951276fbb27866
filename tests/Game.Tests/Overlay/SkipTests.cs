using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Overlay;

public sealed class SkipTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void SkipButton_SlidesOutTenToNineteenSecondsIntoTheLevel(int seed)
    {
        using var run = OverlayRun.Played(new HarnessOptions { Seed = seed }).Start();
        var skip = run.Overlay.SkipBtn.Transform;
        var rest = skip.Position;
        Assert.True(skip.GameObject.ActiveInHierarchy);
        Assert.True(rest.X - 150f > 1080f, "the button waits off screen");

        var start = run.Game.Runtime.Time.Time;
        run.Game.RunUntil(() => skip.Position != rest, "the skip button to move", 60 * 25);
        var movedAfter = run.Game.Runtime.Time.Time - start;

        Assert.InRange(movedAfter, 10.0, 19.0 + (2.0 / 60.0));
        run.Game.RunSeconds(1f);
        Assert.Equal(run.Overlay.SkinBt_InOut[0].Position, skip.Position);
        Assert.True(OverlayRun.Centre(skip.GameObject).X + 150f <= 1080f - 40f, "the called-out button is fully on screen");
    }

    [Fact]
    public void Skip_WithoutAdvertisementsShowsTheToastAndChangesNothing()
    {
        using var run = OverlayRun.Played(new HarnessOptions { Ads = AdMode.NoFill });
        run.Game.Store.SetInt("TidyLevel", 7);
        run.Start();
        run.Game.RunSeconds(20f);

        run.Click(run.Overlay.SkipBtn);

        var toast = Toast.instance!;
        Assert.Equal(RewardedAd.NotAvailable, toast.message);
        Assert.Equal(1.5f, toast.toastDuration);
        run.Game.RunSeconds(0.5f);
        Assert.Equal(1f, toast.canvasGroup!.Alpha);
        run.Game.RunSeconds(1.5f);
        Assert.True(toast.canvasGroup.Alpha < 1f, "the toast fades after 1.5 s");
        run.Game.RunSeconds(0.5f);
        Assert.Equal(0f, toast.canvasGroup.Alpha);

        Assert.Equal(SceneList.TidyLeft, run.Game.ActiveScene);
        Assert.Equal(7, run.Game.Store.GetInt("TidyLevel"));
        Assert.Equal(0, run.Game.Store.GetInt("GameStartLevel"));
        Assert.False(run.Overlay.islvlskiped);
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 7)]
    public void Skip_AdvancesOnlyWhenTheAdvertisementRanToItsEnd(bool watched, int tidyLevel)
    {
        using var run = OverlayRun.Played();
        run.Game.Store.SetInt("TidyLevel", 7);
        run.Start();
        run.Game.RunSeconds(20f);

        run.Click(run.Overlay.SkipBtn);
        Assert.Equal(AdKind.RewardedVideo, run.Game.AdCards!.Current!.Kind);
        if (watched)
        {
            run.Game.RunSeconds(3.2f);
        }
        else
        {
            run.Game.AdCards.CloseCard();
            run.Game.RunFrames(2);
        }

        Assert.Equal(tidyLevel, run.Game.Store.GetInt("TidyLevel"));
        Assert.Equal(watched ? 1 : 0, run.Game.Store.GetInt("GameStartLevel"));

        // A skipped level's Next asks for no interstitial.
        Assert.DoesNotContain(run.Game.AdCards.Shown, c => c.Kind == AdKind.Interstitial);
    }

    // The rule follows the scene being played, not the scene the last Next loaded: a tidy
    // level picked on the map after a Next into the rotation game, and the reverse.
    [Theory]
    [InlineData(SceneList.TidyLeft, 4, 11, 2)]
    [InlineData(SceneList.RotationLevel, 3, 10, 3)]
    public void Skip_AdvancesTheSeriesOfTheSceneBeingPlayed(string scene, int loadedByLastNext, int curLevelSelected, int rotationLevel)
    {
        using var run = new OverlayRun(new HarnessOptions { Ads = AdMode.Off });
        run.Game.Store.SetInt("RotationLevel", 2);
        run.Game.Store.SetInt("TidyLevel", 40);
        run.Start(scene);
        GlobalValues.isLevelSelected = true;
        GlobalValues.CurLevelSelected = 10;
        run.Overlay.loadedScene = loadedByLastNext;

        run.Overlay.SkipLevelByWatchAd();
        run.Game.RunFrames(2);

        Assert.Equal(curLevelSelected, GlobalValues.CurLevelSelected);
        Assert.Equal(rotationLevel, run.Game.Store.GetInt("RotationLevel"));
        Assert.Equal(40, run.Game.Store.GetInt("TidyLevel"));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(3, 4)]
    public void Skip_RotationLevelWrapsAfterSix(int before, int after)
    {
        using var run = new OverlayRun(new HarnessOptions { Ads = AdMode.Off });
        run.Game.Store.SetInt("RotationLevel", before);
        run.Start(SceneList.RotationLevel);

        run.Overlay.Reward(true);

        Assert.Equal(after, run.Game.Store.GetInt("RotationLevel"));
    }

    // Level picked on the map: the progression index moves only when it was below the skipped level.
    [Theory]
    [InlineData(10, 20, 21, 21)]
    [InlineData(20, 20, 21, 20)]
    [InlineData(30, 20, 21, 30)]
    [InlineData(5, 87, 0, 0)]
    public void Skip_OfAMapLevelMovesProgressionOnlyFromBelow(int tidyLevel, int picked, int nextPicked, int tidyAfter)
    {
        using var run = new OverlayRun(new HarnessOptions { Ads = AdMode.Off });
        run.Game.Store.SetInt("TidyLevel", tidyLevel);
        run.Start();
        GlobalValues.isLevelSelected = true;
        GlobalValues.CurLevelSelected = picked;

        run.Overlay.Reward(true);

        Assert.Equal(nextPicked, GlobalValues.CurLevelSelected);
        Assert.Equal(tidyAfter, run.Game.Store.GetInt("TidyLevel"));
    }

    public static TheoryData<int[], int, int, int, int> SetLvlCases => new()
    {
        // counted level indices, completions, TidyLevel before, L, TidyLevel after
        { [], 0, 5, 10, 10 },
        { [10, 11, 12], 3, 5, 10, 13 },
        { [10, 11, 12], 88, 5, 10, 10 },
        { [85, 86, 87], 3, 5, 85, 0 },
        { [0, 85, 86, 87], 4, 5, 86, 1 },
        { Enumerable.Range(0, 88).ToArray(), 87, 5, 30, 5 },

        // A skip of the last level asks for 88: that is level index 0, searched like any other.
        { [], 0, 87, 88, 0 },
        { [0, 1, 2], 3, 87, 88, 3 },
    };

    [Theory]
    [MemberData(nameof(SetLvlCases))]
    public void SetLvl_MovesToTheNextLevelNotYetCounted(int[] counted, int completions, int before, int level, int after)
    {
        using var run = new OverlayRun().Start();
        foreach (var index in counted)
        {
            run.Game.Store.SetInt("LevelCount" + index, 1);
        }

        run.Game.Store.SetInt("NolvlCompleted", completions);
        run.Game.Store.SetInt("TidyLevel", before);

        run.Overlay.setLvl(level);

        Assert.Equal(after, run.Game.Store.GetInt("TidyLevel"));
        Assert.False(run.Game.Store.HasKey("LevelCount88"));
    }

    [Fact]
    public void Skip_OfTheLastLevelInSeriesOrderWrapsToTheFirst()
    {
        using var run = new OverlayRun(new HarnessOptions { Ads = AdMode.Off });
        run.Game.Store.SetInt("TidyLevel", 87);
        run.Game.Store.SetInt("LevelCount0", 1);
        run.Start();

        run.Overlay.Reward(true);

        Assert.Equal(1, run.Game.Store.GetInt("TidyLevel"));
    }
}
