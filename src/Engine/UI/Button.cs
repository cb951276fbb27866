using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Calls <see cref="OnClick"/> when pressed and released on it. While pressed it draws
/// shrunk to <see cref="PressedScale"/> about its pivot (only when drawing, so tweens of its
/// scale are undisturbed); with <see cref="UseColorTint"/> it tints its target graphic by
/// state. A button is dead while not <see cref="Interactable"/> or under a non-interactable
/// canvas group.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NotCloned]
    private UiEvent _onClick = new();

    [NotCloned]
    private bool _pressed;

    [NotCloned]
    private bool _hovered;

    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!IsDestroyed)
            {
                Refresh();
            }
        }
    }

    public UiEvent OnClick => _onClick;

    /// <summary>Draw scale while pressed.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>What the press feedback shrinks; null: the button's own rectangle.</summary>
    public RectTransform? PressTarget { get; set; }

    /// <summary>The graphic tinted by state; null: the graphic on the button's object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool UseColorTint { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True when a click would be accepted now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = IsInteractable();
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _onClick.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        Refresh();
    }

    protected internal override void OnCloned(Component source) => _onClick = ((Button)source)._onClick.Copy();

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        Refresh();
    }

    private void Refresh()
    {
        var target = PressTarget ?? Transform as RectTransform;
        if (target is not null)
        {
            target.DrawScale = _pressed ? PressedScale : 1f;
        }

        if (!UseColorTint)
        {
            return;
        }

        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic is not null)
        {
            graphic.Tint = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
        }
    }
}
