using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Places the object's active children (those without an ignoring <see cref="LayoutElement"/>)
/// inside its rectangle less <see cref="Padding"/>. Children are hung from the top-left corner
/// (their anchors are set there) so their places do not depend on their old anchors.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    [NotCloned]
    private readonly List<RectTransform> _children = [];

    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the space.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public LayoutPass Pass => LayoutPass.Children;

    public RectTransform RectTransform => UiObjects.EnsureRectTransform(GameObject);

    /// <summary>The size this group needs for its children along <paramref name="axis"/> (0: width, 1: height), padding included.</summary>
    public abstract float GetPreferredSize(int axis);

    public abstract void ApplyLayout();

    /// <summary>The children taking part in layout, in sibling order (a reused list).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutUtility.TakesPart(children[i]))
            {
                _children.Add((RectTransform)children[i]);
            }
        }

        return _children;
    }

    /// <summary>Alignment as fractions: x 0 left to 1 right, y 0 top to 1 bottom.</summary>
    protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    /// <summary>Puts a child with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) inside this rectangle's top-left corner, with the given size.</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + (pivot.X * size.X), -(top + ((1f - pivot.Y) * size.Y)));
    }
}
