using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy.FootPrintCleaning;

/// <summary>Something in the way (a rug, a chair) that the player shoves aside by dragging; it goes wherever it is let go.</summary>
public sealed class ItemDrag : Behaviour, IDragHandler
{
    public RectTransform rectTransform = null!;

    public Canvas canvas = null!;

    public void OnDrag(PointerEventData eventData)
    {
        SoundsManager.controller?.PickSound();
        rectTransform.AnchoredPosition += eventData.Delta / canvas.ScaleFactor;
    }

    protected override void Awake()
    {
        rectTransform = UiObjects.EnsureRectTransform(GameObject);
        canvas = Runtime.FindObjectOfType<Canvas>() ?? throw new InvalidOperationException($"'{Name}' needs a canvas in the scene to be dragged on.");
    }
}
