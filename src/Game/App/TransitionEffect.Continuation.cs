using System.Globalization;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.Game.App;

/// <summary>The way on from a level: Next, the skip for a rewarded advertisement and extra time on the time-up panel.</summary>
public sealed partial class TransitionEffect
{
    private const int TidyLeftIndex = 3;
    private const int RotationLevels = 6;

    /// <summary>
    /// The Next button: maybe an interstitial, then the tidy-up scene again, except on every
    /// fourth press since install, which goes to a bonus scene drawn at random.
    /// </summary>
    public void LoadNext()
    {
        SoundsManager.controller?.click();
        if (CanShowAd && !islvlskiped)
        {
            RequestInterstitial();
        }

        Prefs.Set(StoreKeys.GameStartLevel, Prefs.Get(StoreKeys.GameStartLevel) + 1);
        var count = Prefs.Get(StoreKeys.GameStartLevel);
        var index = TidyLeftIndex;
        if (count % 4 == 0)
        {
            // Only the tidy-up scene repeating itself is drawn again; a bonus scene may repeat.
            index = Runtime.Random.Range(1, 8);
            while (index == TidyLeftIndex && index == loadedScene)
            {
                index = Runtime.Random.Range(1, 8);
            }
        }

        loadedScene = index;
        DesignEvent(":GameScene:" + index.ToString(CultureInfo.InvariantCulture));
        Runtime.Scenes.LoadScene(index);
        ResetValue();
    }

    /// <summary>The skip button: the level is skipped once a rewarded advertisement has been watched.</summary>
    public void SkipLevelByWatchAd() => RewardedAd.Show(Runtime, Reward, RewardedAd.NotAvailable, 1.5f);

    /// <summary>
    /// Records a skip and goes on. What moves depends on the scene being played: a level
    /// opened from the map after a Next into another game must advance its own series.
    /// </summary>
    public void Reward(bool success)
    {
        if (!success)
        {
            return;
        }

        switch (Runtime.Scenes.ActiveSceneName)
        {
            case SceneList.RotationLevel:
                Prefs.Set(StoreKeys.RotationLevel, (Prefs.GetIndex(StoreKeys.RotationLevel, RotationLevels) + 1) % RotationLevels);
                break;
            case SceneList.TidyLeft:
                SkipTidyLevel();
                break;
        }

        islvlskiped = true;
        LoadNext();
    }

    /// <summary>
    /// Moves the progression index to the first level index from <paramref name="L"/> on (wrapping
    /// round) not yet counted as completed. Once the series has been completed as many times as
    /// it has levels, the index just moves to <paramref name="L"/>.
    /// </summary>
    public void setLvl(int L)
    {
        // A skip of the last level asks for 88, which is level index 0 again.
        L %= GlobalValues.LeftPuzzleModels;
        if (GlobalValues.NolvlCompleted >= GlobalValues.LeftPuzzleModels || !IsCounted(L))
        {
            Prefs.Set(StoreKeys.TidyLevel, L);
            return;
        }

        for (var n = L + 1; n < GlobalValues.LeftPuzzleModels; n++)
        {
            if (!IsCounted(n))
            {
                Prefs.Set(StoreKeys.TidyLevel, n);
                return;
            }
        }

        for (var i = 0; i < L; i++)
        {
            if (!IsCounted(i))
            {
                Prefs.Set(StoreKeys.TidyLevel, i);
                return;
            }
        }
    }

    /// <summary>The time-up panel's offer: the time back for a rewarded advertisement.</summary>
    public void ExtraTimeByWatchAd()
    {
        SoundsManager.controller?.click();
        RewardedAd.Show(Runtime, ExtraTimeReward, RewardedAd.NotAvailable, 1.5f);
    }

    public void ExtraTimeReward(bool success)
    {
        if (!success)
        {
            return;
        }

        TimeCount = RewardTime;
        closepanel(GameOverPnl);
        IsGameStart = true;
        isGameOver = false;
    }

    private static bool IsCounted(int levelIndex) => Prefs.Get(StoreKeys.LevelCount.For(levelIndex)) == 1;

    private void SkipTidyLevel()
    {
        if (GlobalValues.isLevelSelected)
        {
            var skipped = GlobalValues.CurLevelSelected;
            GlobalValues.CurLevelSelected = (skipped + 1) % GlobalValues.LeftPuzzleModels;
            if (Prefs.GetIndex(StoreKeys.TidyLevel, GlobalValues.LeftPuzzleModels) < skipped)
            {
                setLvl(GlobalValues.CurLevelSelected);
            }
        }
        else
        {
            setLvl(Prefs.GetIndex(StoreKeys.TidyLevel, GlobalValues.LeftPuzzleModels) + 1);
        }
    }
}
