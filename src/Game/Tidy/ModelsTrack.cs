namespace TidyPuzzle.Game.Tidy;

/// <summary>One row of the level-template table: template numbers by level index.</summary>
public sealed class ModelsTrack
{
    public int[] TotalModels = [];
}
