using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>Sizes the object's own rectangle to what its layout group or text needs (a scroll view's content growing with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public LayoutPass Pass => LayoutPass.SelfSize;

    public void ApplyLayout()
    {
        var rt = UiObjects.EnsureRectTransform(GameObject);
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(0, LayoutUtility.GetPreferredSize(rt, 0));
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(1, LayoutUtility.GetPreferredSize(rt, 1));
        }
    }
}
