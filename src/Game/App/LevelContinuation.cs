using System.Globalization;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.Game.App;

/// <summary>The way on from a level: Next, the skip for a rewarded advertisement and extra time on the time-up panel.</summary>
internal sealed class LevelContinuation(TransitionEffect effect)
{
    private const int TidyLeftIndex = 3;

    /// <summary>
    /// The Next button: maybe an interstitial, then the tidy-up scene again, except on every
    /// fourth press since install, which goes to a bonus scene drawn at random.
    /// </summary>
    public void LoadNext()
    {
        SoundsManager.controller?.click();
        if (effect.CanShowAd && !effect.islvlskiped)
        {
            effect.RequestInterstitial();
        }

        Prefs.Add(StoreKeys.GameStartLevel, 1);
        var count = Prefs.Get(StoreKeys.GameStartLevel);
        var index = TidyLeftIndex;
        var random = effect.Runtime.Random;
        if (count % 4 == 0)
        {
            // Only the tidy-up scene repeating itself is drawn again; a bonus scene may repeat.
            index = random.Range(1, 8);
            while (index == TidyLeftIndex && index == effect.loadedScene)
            {
                index = random.Range(1, 8);
            }
        }

        effect.loadedScene = index;
        effect.DesignEvent(":GameScene:" + index.ToString(CultureInfo.InvariantCulture));
        effect.Runtime.Scenes.LoadScene(index);
        effect.ResetValue();
    }

    /// <summary>The skip button: the level is skipped once a rewarded advertisement has been watched.</summary>
    public void SkipByWatchAd() => RewardedAd.Show(effect.Runtime, Reward, RewardedAd.NotAvailable, 1.5f);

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

        var scene = effect.Runtime.Scenes.ActiveSceneName;
        if (scene == SceneList.TidyLeft)
        {
            SkipTidyLevel();
        }
        else
        {
            BonusGames.Of(scene)?.Skipped?.Invoke();
        }

        effect.islvlskiped = true;
        LoadNext();
    }

    /// <summary>
    /// Moves the progression index to the first level index from <paramref name="level"/> on
    /// (wrapping round) not yet counted as completed. Once the series has been completed as
    /// many times as it has levels, the index just moves to <paramref name="level"/>.
    /// </summary>
    public static void MoveTo(int level)
    {
        // A skip of the last level asks for 88, which is level index 0 again.
        level %= GlobalValues.LeftPuzzleModels;
        if (GlobalValues.NolvlCompleted >= GlobalValues.LeftPuzzleModels || !IsCounted(level))
        {
            Prefs.Set(StoreKeys.TidyLevel, level);
            return;
        }

        for (var n = level + 1; n < GlobalValues.LeftPuzzleModels; n++)
        {
            if (!IsCounted(n))
            {
                Prefs.Set(StoreKeys.TidyLevel, n);
                return;
            }
        }

        for (var i = 0; i < level; i++)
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
        RewardedAd.Show(effect.Runtime, ExtraTimeReward, RewardedAd.NotAvailable, 1.5f);
    }

    public void ExtraTimeReward(bool success)
    {
        if (!success)
        {
            return;
        }

        effect.TimeCount = effect.RewardTime;
        effect.closepanel(effect.GameOverPnl);
        TransitionEffect.IsGameStart = true;
        effect.isGameOver = false;
    }

    private static bool IsCounted(int levelIndex) => Prefs.Get(StoreKeys.LevelCount.For(levelIndex)) == 1;

    private static void SkipTidyLevel()
    {
        if (GlobalValues.isLevelSelected)
        {
            var skipped = GlobalValues.CurLevelSelected;
            GlobalValues.CurLevelSelected = (skipped + 1) % GlobalValues.LeftPuzzleModels;
            if (Prefs.GetIndex(StoreKeys.TidyLevel, GlobalValues.LeftPuzzleModels) < skipped)
            {
                MoveTo(GlobalValues.CurLevelSelected);
            }
        }
        else
        {
            MoveTo(Prefs.GetIndex(StoreKeys.TidyLevel, GlobalValues.LeftPuzzleModels) + 1);
        }
    }
}
