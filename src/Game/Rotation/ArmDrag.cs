using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Game.Rotation;

/// <summary>The record player's arm hands its drag to the player, which swings it.</summary>
public sealed class ArmDrag : Engine.Core.Behaviour, IDragHandler
{
    public RecordPlayerLevel? recordPlayer;

    public void OnDrag(PointerEventData eventData) => recordPlayer?.OnArmDrag();
}
