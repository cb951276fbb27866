namespace TidyPuzzle.Engine.Physics;

/// <summary>A behaviour told when two solid colliders stop touching (also when the other collider goes away).</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
