using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// A horizontal slider from 0 at the left end of <see cref="Track"/> to 1 at its right end: a
/// press on it jumps the value to the pointer and a drag carries it along, the
/// <see cref="Fill"/> image is filled to the value and the <see cref="Handle"/> stands at it.
/// The pointer is read in the track's own space, so a turned or scaled slider slides along
/// its own length. <see cref="OnValueChanged"/> hears every change of the value. Dead while
/// not <see cref="Interactable"/> or under a non-interactable canvas group.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    [NotCloned]
    private UiEvent<float> _onValueChanged = new();

    private float _value;

    public bool Interactable { get; set; } = true;

    /// <summary>The length the value runs along; null: this object's own rectangle.</summary>
    public RectTransform? Track { get; set; }

    /// <summary>Filled from the left to the value (its fill method is set to horizontal from the left).</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved along the track to stand at the value; its height on the track is left as it is.</summary>
    public RectTransform? Handle { get; set; }

    public UiEvent<float> OnValueChanged => _onValueChanged;

    /// <summary>The value, kept within 0 to 1; setting a different one tells the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _value)
            {
                return;
            }

            SetValueWithoutNotify(clamped);
            _onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>Sets the value and moves fill and handle without calling the listeners (for restoring a saved setting).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        if (Fill is not null)
        {
            Fill.Type = ImageType.Filled;
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillOrigin = FillOrigin.Left;
            Fill.FillAmount = _value;
        }

        if (Handle is not null)
        {
            var track = TrackRect;
            var rect = track.Rect;
            var local = track.InverseTransformPoint(Handle.Position);
            var at = track.TransformPoint(new Vector3(rect.XMin + (rect.Width * _value), local.Y, local.Z));
            Handle.Position = at;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    // A slider takes the pointer at once: the drag threshold would swallow its first pixels.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    protected internal override void OnCloned(Component source) => _onValueChanged = ((Slider)source)._onValueChanged.Copy();

    protected override void Awake() => SetValueWithoutNotify(_value);

    private RectTransform TrackRect => Track ?? UiObjects.EnsureRectTransform(GameObject);

    private void Follow(PointerEventData eventData)
    {
        if (!Interactable || !IsActiveAndEnabled || !CanvasGroup.AllowsInteraction(GameObject))
        {
            return;
        }

        var track = TrackRect;
        var rect = track.Rect;
        if (rect.Width <= 0f)
        {
            return;
        }

        var local = track.WorldToLocal(eventData.Position);
        Value = (local.X - rect.XMin) / rect.Width;
    }
}
