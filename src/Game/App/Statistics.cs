using System.Globalization;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The figures of the statistics panel, read from the store as they are now. A counter that a
/// damaged store holds below zero reads as zero: the panel never shows a blank or a minus.
/// </summary>
public static class Statistics
{
    /// <summary>Each figure with its caption, in the order the panel lists them.</summary>
    public static IReadOnlyList<(string Caption, string Figure)> Read()
    {
        var solved = 0;
        for (var level = 0; level < LevelOrder.Count; level++)
        {
            solved += Prefs.Get(StoreKeys.LevelCompleted.For(LevelOrder.TemplateAt(level))) == 1 ? 1 : 0;
        }

        List<(string Caption, string Figure)> figures =
        [
            ("Levels completed", Count(solved) + " / " + Count(LevelOrder.Count)),
            ("Series rounds finished", Count(Counter(StoreKeys.NolvlCompleted) / LevelOrder.Count)),
        ];
        foreach (var figure in BonusGames.All.Select(static g => g.Figure).OrderBy(static f => f.Place))
        {
            figures.Add((figure.Caption, Count(figure.Count())));
        }

        figures.Add(("Time played", Duration(Counter(StoreKeys.TimePlayed))));
        return figures;
    }

    /// <summary>Whole minutes as "42 min" or, from an hour on, "3 h 05 min".</summary>
    public static string Duration(int seconds)
    {
        var minutes = Math.Max(0, seconds) / 60;
        return minutes < 60
            ? Count(minutes) + " min"
            : Count(minutes / 60) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }

    private static int Counter(IntKey key) => Math.Max(0, Prefs.Get(key));

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
