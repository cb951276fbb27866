using System.Collections;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Scheduling;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// The clean-up of a continue: switched on over the top of the field, it removes every body
/// it touches, then hands play back and switches itself off. It stays on until a physics
/// step has seen it, since a frame may run no step at all.
/// </summary>
public sealed class TopBallDestroyer : Behaviour, ITriggerEnter2D
{
    [NotCloned]
    public FruitMerge? GMref;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(Fruit.FruitTag))
        {
            other.GameObject.GetComponent<Fruit>()?.TakeOut();
            Runtime.Destroy(other.GameObject);
        }
    }

    protected override void OnEnable() => StartCoroutine(Sweep());

    private IEnumerator Sweep()
    {
        yield return new WaitForFixedStep();

        // Looked up here: the object is made, and wakes, before the controller is on the camera.
        GMref ??= Camera.Main(Runtime)?.GetComponent<FruitMerge>();
        if (GMref is { } game)
        {
            game.gameState = GameState.Ready;
            if (game.topCollider is { } top)
            {
                top.Enabled = true;
            }
        }

        GameObject.SetActive(false);
    }
}
