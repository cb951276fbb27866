using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// The zone at the top of the field: a settled body inside it asks the controller for a
/// game-over check, and leaving it marks the body free again.
/// </summary>
public sealed class Top : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    // A body already in the zone when it settles is seen on its first step there too.
    public void OnTriggerEnter2D(Collider2D other) => OnTriggerStay2D(other);

    public void OnTriggerStay2D(Collider2D other)
    {
        if (Settled(other) is { isTrigger: true } fruit)
        {
            fruit.isTrigger = false;
            Camera.Main(Runtime)?.GetComponent<FruitMerge>()?.gameOver(other.GameObject);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (Settled(other) is { isTrigger: false } fruit)
        {
            fruit.isTrigger = true;
            fruit.topExits++;
        }
    }

    private static Fruit? Settled(Collider2D other) =>
        other.GameObject.Tag.Contains(Fruit.FruitTag, StringComparison.Ordinal) && other.GameObject.GetComponent<Fruit>() is { fruitState: FruitState.Collision } fruit ? fruit : null;
}
