namespace TidyPuzzle.Engine.UI;

/// <summary>Children in one row, first on the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
