namespace TidyPuzzle.Game.Tidy;

/// <summary>Names of the parts a level piece is drawn from: its shadow under it, its picture, its number badge.</summary>
public static class PieceParts
{
    public const string Shadow = "Shadow";
    public const string Art = "Art";
    public const string Badge = "Badge";
}
