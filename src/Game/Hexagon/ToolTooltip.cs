using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// A short note over a tool's button that says what the tool takes away, shown while the
/// mouse rests on the button a moment and gone when it leaves or presses.
/// </summary>
public sealed class ToolTooltip : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Seconds the pointer rests on the button before the note shows.</summary>
    public float delay = 0.4f;

    /// <summary>The note, hidden until it shows.</summary>
    public GameObject? tip;

    public void OnPointerEnter(PointerEventData eventData)
    {
        CancelInvoke(nameof(Show));
        Invoke(nameof(Show), delay);
    }

    public void OnPointerExit(PointerEventData eventData) => Hide();

    public void Show()
    {
        if (!Runtime.Input.PointerHeld)
        {
            tip?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.PointerDownThisFrame)
        {
            Hide();
        }
    }

    private void Hide()
    {
        CancelInvoke(nameof(Show));
        if (tip is { ActiveSelf: true })
        {
            tip.SetActive(false);
        }
    }
}
