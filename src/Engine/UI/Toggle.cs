using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>, shows or hides <see cref="Graphic"/>
/// (the "on" mark) and tells <see cref="OnValueChanged"/>. Dead while not
/// <see cref="Interactable"/> or under a non-interactable canvas group.
/// </summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    [NotCloned]
    private UiEvent<bool> _onValueChanged = new();

    private bool _isOn = true;

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged => _onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            _onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and the mark without calling the listeners (for restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Graphic is not null)
        {
            Graphic.Enabled = value;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject))
        {
            IsOn = !_isOn;
        }
    }

    protected internal override void OnCloned(Component source) => _onValueChanged = ((Toggle)source)._onValueChanged.Copy();

    protected override void Awake() => SetIsOnWithoutNotify(_isOn);
}
