namespace TidyPuzzle.Game.App;

/// <summary>
/// Every key the game keeps in the progress store, with its type and the value it reads as
/// on a fresh install. This is the one list; the screens that own a key use it from here.
/// Flags are 1 (set) or 0. Level indices run 0 to 87; template numbers are those of the
/// level order.
/// </summary>
public static class StoreKeys
{
    /// <summary>Progression index: the level index played next in series order, 0..87.</summary>
    public static readonly IntKey TidyLevel = new("TidyLevel", 0);

    /// <summary>Flag per level index: completed in progression order.</summary>
    public static readonly NumberedIntKey LevelCount = new("LevelCount", 0);

    /// <summary>Flag per template number: solved at least once (the map shows its picture).</summary>
    public static readonly NumberedIntKey LevelCompleted = new("LevelCompleted", 0);

    /// <summary>Completions recorded in progression order; passes 88 once the series wraps.</summary>
    public static readonly IntKey NolvlCompleted = new("NolvlCompleted", 0);

    /// <summary>Flag: the tidy-up tutorial is done.</summary>
    public static readonly IntKey TidyTutorial = new("TidyTutorial", 0);

    /// <summary>Presses of Next since install.</summary>
    public static readonly IntKey GameStartLevel = new("GameStartLevel", 0);

    /// <summary>1 once rated, otherwise 3 times the number of postponements.</summary>
    public static readonly IntKey IsRated = new("IsRated", 0);

    /// <summary>The level map's vertical scroll position, 1 = top, 0 = bottom.</summary>
    public static readonly FloatKey ScrollPosition = new("ScrollPosition", 1f);

    /// <summary>Flag: background music on.</summary>
    public static readonly IntKey IsMusicOn = new("IsMusicOn", 1);

    /// <summary>Flag: sound effects on.</summary>
    public static readonly IntKey IsSoundOn = new("IsSoundOn", 1);

    /// <summary>The music's level, 0 to 1, under its switch: the switch off silences whatever the level.</summary>
    public static readonly FloatKey MusicVolume = new("MusicVolume", 1f);

    /// <summary>The sound effects' level, 0 to 1, under their switch.</summary>
    public static readonly FloatKey SoundVolume = new("SoundVolume", 1f);

    /// <summary>Rotation game level, 0..5.</summary>
    public static readonly IntKey RotationLevel = new("RotationLevel", 0);

    /// <summary>Rotation levels cleared since install.</summary>
    public static readonly IntKey RotationCleared = new("RotationCleared", 0);

    /// <summary>Flag: the rotation tutorial has been shown.</summary>
    public static readonly IntKey RotationTutorial = new("RotationTutorial", 0);

    /// <summary>Flag: the hexagon tutorial is done.</summary>
    public static readonly IntKey HexaTutorial = new("HexaTutorial", 0);

    /// <summary>Merge game best score.</summary>
    public static readonly IntKey HighScore = new("HighScore", 0);

    /// <summary>Goods sort level, below the number of goods-sort levels.</summary>
    public static readonly IntKey GoodSort = new("GoodSort", 0);

    /// <summary>Goods sort levels cleared since install.</summary>
    public static readonly IntKey GoodsSortCleared = new("GoodsSortCleared", 0);

    /// <summary>Odd-one-out hints left.</summary>
    public static readonly IntKey HintOddoneCount = new("hintOddoneCount", 5);

    /// <summary>Odd-one-out best level reached.</summary>
    public static readonly IntKey HighScoreOddOne = new("_HighScoreOddOne", 0);

    /// <summary>Flag: the odd-one-out tutorial is done.</summary>
    public static readonly IntKey OddOneTutorial = new("OddOneTutorial", 0);

    /// <summary>Hexagon boards filled since install.</summary>
    public static readonly IntKey HexagonBoards = new("HexagonBoards", 0);

    /// <summary>Jigsaw pictures finished since install.</summary>
    public static readonly IntKey JigsawPictures = new("JigsawPictures", 0);

    /// <summary>Whole minutes played since install, in seconds (written once a minute of play).</summary>
    public static readonly IntKey TimePlayed = new("TimePlayed", 0);
}
