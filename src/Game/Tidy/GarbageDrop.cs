using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A bin: it swallows rubbish of its own name, which shrinks away inside it, and counts once
/// when it holds <see cref="Totalchilds"/> pieces; anything else dropped on it is shaken off.
/// </summary>
public sealed class GarbageDrop : Behaviour, IDropHandler
{
    private static readonly TweenRequest Shrink = new() { Duration = 0.5f, Ease = Ease.Linear };

    public GameController? gameController;

    public int Totalchilds;

    [NotCloned]
    private bool _counted;

    public void OnDrop(PointerEventData eventData)
    {
        var dropped = eventData.PointerDrag;
        if (dropped is null)
        {
            return;
        }

        var tweens = TweenService.For(Runtime);
        if (dropped.Name != Name)
        {
            var q = dropped.Transform.Rotation;
            tweens.ShakeRotation(dropped, new Vector3(q.X, q.Y, q.Z + 10f), new TweenRequest { Duration = 0.25f });
            return;
        }

        // Only rubbish that is still loose goes in: a piece already swallowed (caught again
        // while it shrinks) or an object that is not rubbish at all is left alone.
        if (dropped.GetComponent<GarbageDrag>() is not { IsDisposed: false } rubbish)
        {
            return;
        }

        rubbish.Dispose();
        tweens.ScaleTo(dropped, Vector3.Zero, Shrink);
        dropped.Transform.SetParent(Transform);
        if (!_counted && Transform.ChildCount == Totalchilds && gameController is { } gc)
        {
            _counted = true;
            gc.Take();
        }
    }

    protected override void Awake() =>
        gameController = GameController.OnMainCamera(Runtime);
}
