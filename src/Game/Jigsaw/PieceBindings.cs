using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// The pointer bindings of a colour holder: press, drag, release and the end of a drag call
/// the piece's <see cref="Drag"/> and <see cref="Compare"/>. They live in a component of their
/// own so that a finished puzzle can take them off the pieces and leave every button working.
/// </summary>
public sealed class PieceBindings : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    public void OnPointerDown(PointerEventData eventData) => GetComponent<Drag>()?.Pointer_Down();

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        GetComponent<Drag>()?.dragObjects(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        GetComponent<Drag>()?.Pointer_Up(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData) => GetComponent<Compare>()?.compare();
}
