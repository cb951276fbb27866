using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>On each colour cell: finds the free board cell under it, if any. Only board cells have colliders, and only those of the figure are active.</summary>
public sealed class ColliderCollision : Behaviour
{
    public GameObject? otherObj;

    public bool isReplaceable;

    /// <summary>Probes the board at the cell's position.</summary>
    public void CheckNow()
    {
        var hit = CellUnder();
        isReplaceable = hit is not null && hit.CompareTag("Empty");
        otherObj = isReplaceable ? hit : null;
    }

    /// <summary>The board cell under this cell now, free or not; none off the board and outside the figure.</summary>
    public GameObject? CellUnder()
    {
        var at = Transform.Position;
        return PhysicsWorld2D.Of(Runtime).OverlapPoint(new Vector2(at.X, at.Y))?.GameObject;
    }
}
