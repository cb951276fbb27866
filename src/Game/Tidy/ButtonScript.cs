using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A dirty button: every pass of the dragged cleaning tool shows its next, cleaner picture,
/// and the pass after the last picture counts it clean. Only a tool that is really being
/// dragged scrubs; a pointer that merely wanders over the button does nothing.
/// </summary>
public sealed class ButtonScript : Behaviour, IPointerEnterHandler
{
    public int index = 1;

    public Image img = null!;

    public GameController? gameController;

    public ButtonCleaning buttonCleaning = null!;

    public bool isCompleted;

    public bool isDragging;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.PointerDrag?.GetComponent<DragSorting>() is not { isdragging: true } tool)
        {
            return;
        }

        isDragging = tool.isdragging;
        var q = tool.Transform.Rotation;
        TweenService.For(Runtime).ShakeRotation(tool.GameObject, new Vector3(q.X, q.Y, q.Z + 10f), new TweenRequest { Duration = 0.25f });
        if (index < buttonCleaning.changingSprites.Length)
        {
            img.Sprite = buttonCleaning.changingSprites[index];
            index++;
        }
        else if (!isCompleted && gameController is { } gc)
        {
            isCompleted = true;
            gc.Take();
        }
    }

    protected override void Awake()
    {
        img = GetComponent<Image>() ?? throw new InvalidOperationException($"Button '{Name}' needs an image.");
        gameController = GameController.OnMainCamera(Runtime);
        // The controller learns its level instance only once the instance is made, so the root
        // is found from here rather than through the controller.
        buttonCleaning = GetComponentInParent<ButtonCleaning>()
            ?? throw new InvalidOperationException($"Button '{Name}' is in a level without button cleaning on its root.");
    }
}
