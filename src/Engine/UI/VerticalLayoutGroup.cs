namespace TidyPuzzle.Engine.UI;

/// <summary>Children in one column, first at the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
