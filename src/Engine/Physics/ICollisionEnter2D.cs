namespace TidyPuzzle.Engine.Physics;

/// <summary>A behaviour told when a solid collider on its object starts touching another solid collider.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
