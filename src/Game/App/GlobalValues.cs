namespace TidyPuzzle.Game.App;

/// <summary>
/// Values that live for one run of the game and start afresh at every launch; chiefly the
/// level picked on the map, carried into the tidy-up scene and on to the result screens.
/// Two properties reach through to the progress store.
/// </summary>
public static class GlobalValues
{
    /// <summary>Number of tidy-up levels in the level order; all progression arithmetic is modulo this.</summary>
    public const int LevelsInOrder = 88;

    /// <summary>Set by the home menu once it has made the objects that live across scene loads.</summary>
    public static bool isPersistentObjsActive { get => Run.IsPersistentObjsActive; set => Run.IsPersistentObjsActive = value; }

    /// <summary>True once the player picked a level on the map in this run; nothing clears it before the run ends.</summary>
    public static bool isLevelSelected { get => Run.IsLevelSelected; set => Run.IsLevelSelected = value; }

    /// <summary>Level index picked on the map, advanced by completion and skip while <see cref="isLevelSelected"/>.</summary>
    public static int CurLevelSelected { get => Run.CurLevelSelected; set => Run.CurLevelSelected = value; }

    /// <summary>Result screens shown this run; the rating prompt opens when it is exactly 2 and then sets it to 3.</summary>
    public static int ShowRatePnl { get => Run.ShowRatePnl; set => Run.ShowRatePnl = value; }

    /// <summary>Number of tidy-up levels in the level order.</summary>
    public static int LeftPuzzleModels { get => Run.LeftPuzzleModels; set => Run.LeftPuzzleModels = value; }

    /// <summary>The stored "NolvlCompleted".</summary>
    public static int NolvlCompleted
    {
        get => Prefs.Get(StoreKeys.NolvlCompleted);
        set => Prefs.Set(StoreKeys.NolvlCompleted, value);
    }

    /// <summary>The stored "ScrollPosition".</summary>
    public static float scrollPos
    {
        get => Prefs.GetFraction(StoreKeys.ScrollPosition);
        set => Prefs.Set(StoreKeys.ScrollPosition, value);
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public bool IsPersistentObjsActive;

        public bool IsLevelSelected;

        public int CurLevelSelected;

        public int ShowRatePnl;

        public int LeftPuzzleModels = LevelsInOrder;
    }
}
