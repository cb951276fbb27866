/*
 * Measures and places children along a main axis chosen by the subclass, with the other axis
 * handled as the cross axis. ApplyLayout works in two passes: the first totals sizes and flexible
 * weights, the second hands out the leftover space and advances a running position.
 * GetPreferredSize uses the same ChildSize, so a parent is asked for the room the children take
 * before any expansion. Main and cross values are swapped back to x and y only when a child is
 * placed.
 */
using System.Numerics;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Lays children out in one row or one column with <see cref="Spacing"/> between them. With
/// child size control on an axis, children get their preferred size there (and, with force
/// expand, a share of the space left over along the line, or the whole space across it);
/// without it they keep their own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override float GetPreferredSize(int axis)
    {
        var children = LayoutChildren();
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = ChildSize(children[i], axis);
            // Sizes add up along the line, while across it the largest child decides: children 30
            // and 50 wide need 80 in a row but 50 in a column, before spacing and padding.
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }

        if (axis == MainAxis && children.Count > 1)
        {
            total += Spacing * (children.Count - 1);
        }

        return padding + total;
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0)
        {
            return;
        }

        var main = MainAxis;
        var cross = 1 - main;
        var rect = RectTransform.Rect;
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var mainSpace = main == 0 ? inner.X : inner.Y;
        var crossSpace = main == 0 ? inner.Y : inner.X;
        var controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        var controlCross = main == 0 ? ChildControlHeight : ChildControlWidth;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var expandCross = main == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;

        // Starts with the gaps alone; the loop adds each child's size, so this total must be
        // complete before any share of leftover space can be worked out.
        var used = Spacing * (children.Count - 1);
        var flexible = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            used += ChildSize(children[i], main);
            flexible += expandMain ? 1f : LayoutUtility.GetFlexibleSize(children[i], main);
        }

        // Clamped at zero, so children that do not fit keep their sizes and run past the far edge
        // instead of being shrunk or shifted back.
        var left = MathF.Max(0f, mainSpace - used);
        // Leftover space goes either into the children or into alignment, not both. Growing them
        // needs size control on the main axis and a positive total weight, which also keeps the
        // division below from dividing by zero.
        var spread = controlMain && flexible > 0f;
        var align = AlignmentFraction;
        var mainAlign = main == 0 ? align.X : align.Y;
        var crossAlign = main == 0 ? align.Y : align.X;
        var position = (main == 0 ? Padding.Left : Padding.Top) + (spread ? 0f : left * mainAlign);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var mainSize = ChildSize(child, main);
            if (spread)
            {
                var share = expandMain ? 1f : LayoutUtility.GetFlexibleSize(child, main);
                // With 60 left over and weights 1 and 2, the children grow by 20 and 40. Forced
                // expansion gives equal weights, so each would grow by 30.
                mainSize += left * share / flexible;
            }

            var crossSize = ChildSize(child, cross);
            if (controlCross && expandCross)
            {
                crossSize = crossSpace;
            }

            // Each child is aligned across the line on its own. The difference is not clamped
            // here, so a child taller than its row sticks out on both sides when centred.
            var crossPosition = (main == 0 ? Padding.Top : Padding.Left) + ((crossSpace - crossSize) * crossAlign);
            var size = main == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize);
            if (main == 0)
            {
                Place(child, position, crossPosition, size);
            }
            else
            {
                Place(child, crossPosition, position, size);
            }

            position += mainSize + Spacing;
        }
    }

    private float ChildSize(RectTransform child, int axis)
    {
        var controls = axis == 0 ? ChildControlWidth : ChildControlHeight;
        // An uncontrolled axis reads the child's current size, so changing that size changes the
        // layout; a controlled axis ignores it and asks for the preferred size.
        return controls ? LayoutUtility.GetPreferredSize(child, axis) : (axis == 0 ? child.Rect.Width : child.Rect.Height);
    }
}
