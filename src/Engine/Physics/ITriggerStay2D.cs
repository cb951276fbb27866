namespace TidyPuzzle.Engine.Physics;

/// <summary>A behaviour told in every later fixed step in which a trigger overlap on its object goes on.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
