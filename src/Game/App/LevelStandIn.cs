using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The tidy-up scene's stand-in until the real levels arrive: it starts the level screen as
/// every game does, shows which level would be played, and completes it when asked,
/// recording the completion the way a solved level does.
/// </summary>
public sealed class LevelStandIn : Behaviour
{
    /// <summary>Level index being played: the one picked on the map, else the progression index.</summary>
    public int levelIndex;

    public Engine.UI.Text? levelLabel;

    /// <summary>The level ends solved; the result screen follows.</summary>
    public void CompleteLevel()
    {
        var template = LevelOrder.TemplateAt(levelIndex);
        Prefs.Set(StoreKeys.LevelCompleted.For(template), 1);
        if (!GlobalValues.isLevelSelected)
        {
            RecordCompletion(Prefs.Get(StoreKeys.TidyLevel) + 1);
        }
        else
        {
            GlobalValues.CurLevelSelected = (GlobalValues.CurLevelSelected + 1) % GlobalValues.LeftPuzzleModels;
            if (Prefs.Get(StoreKeys.TidyLevel) < GlobalValues.CurLevelSelected)
            {
                RecordCompletion(GlobalValues.CurLevelSelected);
            }
        }

        SoundsManager.controller?.completionSound();
        TransitionEffect.instance?.EffectType("OnComplete");
    }

    protected override void Start()
    {
        levelIndex = GlobalValues.isLevelSelected ? GlobalValues.CurLevelSelected : Prefs.Get(StoreKeys.TidyLevel);
        if (levelLabel is not null)
        {
            levelLabel.Content = "Level " + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        TransitionEffect.instance?.EffectType("OnStart");
    }

    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            BonusStandIn.GoHome(Runtime);
        }
    }

    private static void RecordCompletion(int level)
    {
        GlobalValues.NolvlCompleted += 1;
        Prefs.Set(StoreKeys.LevelCount.For(level - 1), 1);
        Prefs.Set(StoreKeys.TidyLevel, level % GlobalValues.LeftPuzzleModels);
    }
}
