using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Game.Merge;

/// <summary>The area remover of the third tool: switched on where the player tapped, it removes the bodies it overlaps.</summary>
public sealed class DestroyOnClick : Behaviour
{
    private const int MostRemoved = 10;

    private readonly List<Collider2D> _overlaps = [];

    protected override void OnEnable()
    {
        if (GetComponent<Collider2D>() is not { } area)
        {
            return;
        }

        _overlaps.Clear();
        PhysicsWorld2D.Of(Runtime).OverlapCollider(area, _overlaps);
        for (var i = 0; i < _overlaps.Count && i < MostRemoved; i++)
        {
            var target = _overlaps[i].GameObject;
            if (target.CompareTag(Fruit.FruitTag))
            {
                target.GetComponent<Fruit>()?.TakeOut();
                Runtime.Destroy(target);
            }
        }
    }
}
