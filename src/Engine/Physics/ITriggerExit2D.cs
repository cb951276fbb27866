namespace TidyPuzzle.Engine.Physics;

/// <summary>A behaviour told when a trigger overlap on its object ends (also when the other collider goes away).</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
