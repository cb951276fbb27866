namespace TidyPuzzle.Game.App;

/// <summary>A scoring game's run as its result card shows it: the line of figures, and whether the run set a new best.</summary>
public readonly record struct RunFigures(string Line, bool NewBest)
{
    /// <summary>"Score 1,339 · Best 1,639".</summary>
    public static RunFigures Score(int score, int best, bool newBest) =>
        new("Score " + Invariant.Grouped(score) + " \u00B7 Best " + Invariant.Grouped(best), newBest);

    /// <summary>"Levels 26 · Best 26".</summary>
    public static RunFigures Levels(int reached, int best, bool newBest) =>
        new("Levels " + Invariant.Grouped(reached) + " \u00B7 Best " + Invariant.Grouped(best), newBest);
}
