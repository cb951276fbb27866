namespace TidyPuzzle.Engine.Physics;

/// <summary>A behaviour told when another collider starts overlapping a trigger on its object (or the other way round).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
