using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy.FootPrintCleaning;

/// <summary>
/// The cloth: while it is rubbed over the floor it lets the pointer through, so each stain it
/// passes over hears the pointer come in; let go, it goes back to where it rests.
/// </summary>
public sealed class ClothDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The cloth is being rubbed; every stain of the level reads it.</summary>
    public static bool isDragging { get => Run.IsDragging; set => Run.IsDragging = value; }

    public Vector2 pos;

    [NotCloned]
    private Image? _image;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var at = Transform.Position;
        pos = new Vector2(at.X, at.Y);
        SoundsManager.controller?.PickSound();
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDragging = true;
        Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
        if (_image is not null)
        {
            _image.RaycastTarget = false;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        Transform.Position = new Vector3(pos, 0f);
        if (_image is not null)
        {
            _image.RaycastTarget = true;
        }
    }

    protected override void Awake()
    {
        _image = GetComponent<Image>();

        // The flag is shared by every level; one left over from a level that ended mid-rub
        // would let the next level's stains fade under a pointer that merely passes by.
        isDragging = false;
    }

    protected override void OnDestroy() => isDragging = false;

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public bool IsDragging;
    }
}
