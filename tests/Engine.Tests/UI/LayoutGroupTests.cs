/*
 * Checks grid, vertical and content-fitting layouts by building a small UI tree, running the
 * layout and comparing the resulting rectangles. World y grows upward while the expected tops are
 * measured down from the container's upper edge, so a bottom edge comes out as container top minus
 * distance minus height. Some tests lay out at once with LayoutRebuilder.ForceRebuild; the others
 * run one frame and so also cover the automatic pass, including a new layout after a change.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.UI;

public class LayoutGroupTests
{
    // The grid is 600x400 centred at (540, 960): its top-left corner is at (240, 1160).
    private static readonly Vector2 GridTopLeft = new(240, 1160);

    /// <summary>
    /// Left and Top are worked out from the cells. In the second case index 3 is column 1, row 1: 5
    /// + 100 + 10 = 115 and 7 + 50 + 20 = 77. In the flexible case three 150 px cells with gaps
    /// take 470 of the 600 px and a fourth would need 630, so index 3 opens the second row. In the
    /// MiddleCenter case the block is 300 by 210, so it starts at 150, 95 and index 4 lands at 250,
    /// 205.
    /// </summary>
    public static TheoryData<GridCase> GridCases => new()
    {
        new(Cell: new(100, 100), Spacing: Vector2.Zero, GridConstraint.FixedColumnCount, Count: 3, Children: 5, Index: 4, Left: 100, Top: 100),
        new(Cell: new(100, 50), Spacing: new(10, 20), GridConstraint.FixedColumnCount, Count: 2, Children: 4, Index: 3, Left: 115, Top: 77, Padding: new RectOffset(Left: 5, Top: 7)),
        new(Cell: new(150, 80), Spacing: new(10, 10), GridConstraint.Flexible, Count: 0, Children: 5, Index: 3, Left: 0, Top: 90),
        new(Cell: new(100, 100), Spacing: Vector2.Zero, GridConstraint.FixedColumnCount, Count: 3, Children: 3, Index: 0, Left: 150, Top: 0, Alignment: TextAnchor.UpperCenter),
        new(Cell: new(100, 100), Spacing: Vector2.Zero, GridConstraint.FixedColumnCount, Count: 3, Children: 6, Index: 5, Left: 500, Top: 300, Alignment: TextAnchor.LowerRight),
        new(Cell: new(100, 100), Spacing: new(0, 10), GridConstraint.FixedColumnCount, Count: 3, Children: 6, Index: 4, Left: 250, Top: 205, Alignment: TextAnchor.MiddleCenter),
        new(Cell: new(100, 100), Spacing: Vector2.Zero, GridConstraint.FixedRowCount, Count: 2, Children: 4, Index: 3, Left: 100, Top: 100, Axis: GridAxis.Vertical),
        new(Cell: new(100, 100), Spacing: Vector2.Zero, GridConstraint.FixedRowCount, Count: 2, Children: 4, Index: 1, Left: 100, Top: 0, Axis: GridAxis.Horizontal),
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void Grid_PlacesChildAtExpectedRect(GridCase c)
    {
        var scene = new UiTestScene();
        var gridRect = scene.Place("Grid", new Vector2(540, 960), new Vector2(600, 400));
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = c.Cell;
        grid.Spacing = c.Spacing;
        grid.Constraint = c.Constraint;
        grid.ConstraintCount = c.Count;
        grid.Padding = c.Padding;
        grid.ChildAlignment = c.Alignment;
        grid.StartAxis = c.Axis;
        var children = Enumerable.Range(0, c.Children).Select(i => UiObjects.Create(scene.Runtime, $"Cell{i}", gridRect)).ToArray();

        LayoutRebuilder.ForceRebuild(gridRect);

        var rect = children[c.Index].WorldRect;
        Assert.Equal(GridTopLeft.X + c.Left, rect.X, 3);
        // rect.Y is the bottom edge: for the second case 1160 - 77 - 50 = 1033.
        Assert.Equal(GridTopLeft.Y - c.Top - c.Cell.Y, rect.Y, 3);
        Assert.Equal(c.Cell, rect.Size);
    }

    [Fact]
    public void Grid_SkipsInactiveAndIgnoringChildrenAndRelaysOutOnChange()
    {
        var scene = new UiTestScene();
        var gridRect = scene.Place("Grid", new Vector2(540, 960), new Vector2(600, 400));
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        // The cell size is left at its default, and the 100 px column offset expected below
        // depends on that.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var a = UiObjects.Create(scene.Runtime, "A", gridRect);
        var hidden = UiObjects.Create(scene.Runtime, "Hidden", gridRect);
        hidden.GameObject.SetActive(false);
        var free = UiObjects.Create(scene.Runtime, "Free", gridRect);
        free.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        free.AnchoredPosition = new Vector2(7, 7);
        var b = UiObjects.Create(scene.Runtime, "B", gridRect);

        scene.Host.RunFrames(1);
        // B is the fourth child but only the second one laid out, so it sits in column 1.
        Assert.Equal(GridTopLeft.X + 100, b.WorldRect.X, 3);
        Assert.Equal(new Vector2(7, 7), free.AnchoredPosition);

        // With A moved last, B becomes the first laid-out child and A the second; the hidden and
        // the ignoring child still take no cell.
        a.SetAsLastSibling();
        scene.Host.RunFrames(1);
        Assert.Equal(GridTopLeft.X, b.WorldRect.X, 3);
        Assert.Equal(GridTopLeft.X + 100, a.WorldRect.X, 3);
    }

    [Fact]
    public void ContentSizeFitter_GrowsContentToGridRows()
    {
        var scene = new UiTestScene();
        var content = scene.Place("Content", new Vector2(540, 960), new Vector2(1000, 100));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(300, 300);
        grid.Spacing = new Vector2(20, 20);
        grid.Padding = new RectOffset(Top: 40, Bottom: 40);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 96; i++)
        {
            UiObjects.Create(scene.Runtime, $"Cell{i}", content);
        }

        scene.Host.RunFrames(1);

        // 96 cells in 3 columns make 32 rows with 31 gaps between them: 80 + 9600 + 620 = 10300.
        // The width stays 1000, as only the vertical fit is set.
        Assert.Equal(new Vector2(1000, 80 + (32 * 300) + (31 * 20)), content.Size);
    }

    /// <summary>
    /// The second child starts below the first and the gap, at 140 + 10 = 150. Aligned right, its
    /// 100 px in a 400 px column start at 300.
    /// </summary>
    [Theory]
    [InlineData(false, false, TextAnchor.UpperLeft, 10, 0, 50, 400, 150)]
    [InlineData(true, false, TextAnchor.UpperLeft, 10, 0, 50, 400, 150)]
    [InlineData(true, true, TextAnchor.UpperLeft, 10, 0, 0, 400, 100)]
    [InlineData(false, false, TextAnchor.UpperRight, 10, 300, 50, 400, 150)]
    public void VerticalGroup_StacksChildrenDownwards(bool controlHeight, bool expandHeight, TextAnchor alignment, float spacing, float secondLeft, float secondHeight, float groupHeight, float secondTop)
    {
        var scene = new UiTestScene();
        var column = scene.Place("Column", new Vector2(540, 960), new Vector2(400, groupHeight));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildAlignment = alignment;
        group.ChildControlHeight = controlHeight;
        group.ChildForceExpandHeight = expandHeight;
        var first = UiObjects.Create(scene.Runtime, "First", column);
        first.SizeDelta = new Vector2(100, 140);
        var second = UiObjects.Create(scene.Runtime, "Second", column);
        second.SizeDelta = new Vector2(100, 50);
        // The height and top passed in for the expanding row are replaced here, so its
        // expectations are kept in this block: the second child starts at 250, is 150 px tall and
        // ends at the column's bottom, 400.
        if (expandHeight)
        {
            // Spread: both get an equal share of the 400 - 190 - 10 left over.
            secondHeight = 50 + 100;
            secondTop = 140 + 100 + 10;
            secondLeft = 0;
        }

        LayoutRebuilder.ForceRebuild(column);

        var top = 960 + (groupHeight / 2);
        var rect = second.WorldRect;
        Assert.Equal(340 + secondLeft, rect.X, 3);
        Assert.Equal(secondHeight, rect.Height, 3);
        Assert.Equal(top - secondTop - secondHeight, rect.Y, 3);
    }

    [Fact]
    public void ContentSizeFitter_FitsTextAndFollowsItsChanges()
    {
        var scene = new UiTestScene();
        var rt = scene.Place("Greeting", new Vector2(540, 960), new Vector2(300, 10));
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = "Almost";
        rt.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        scene.Host.RunFrames(1);
        var oneLine = rt.Size.Y;
        Assert.True(oneLine > 40 && oneLine < 100, $"one line is {oneLine} px");

        // The width stays at 300, so the longer text has to wrap, which more than doubles the
        // height.
        text.Content = "Almost there, just a few more pieces to place";
        scene.Host.RunFrames(1);
        Assert.True(rt.Size.Y > oneLine * 2, $"wrapped text is {rt.Size.Y} px");
    }

    /// <summary>
    /// Left and Top are the expected distances from the grid's top-left corner to the child's, with
    /// Top counted downwards.
    /// </summary>
    public readonly record struct GridCase(Vector2 Cell, Vector2 Spacing, GridConstraint Constraint, int Count, int Children, int Index, float Left, float Top,
        RectOffset Padding = default, TextAnchor Alignment = TextAnchor.UpperLeft, GridAxis Axis = GridAxis.Horizontal);
}
