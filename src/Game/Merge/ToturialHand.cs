using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// The hint hand of the first drop: it shrinks a little, moves right, then sweeps from right to
/// left and back without end, until the player first lets go of the pointer.
/// </summary>
public sealed class ToturialHand : Behaviour
{
    private TweenService Tweens => TweenService.For(Runtime);

    public void MoveRight()
    {
        var p = Transform.LocalPosition;
        Tweens.MoveTo(GameObject, p with { X = p.X + 180f }, new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, Space = TweenSpace.Local, OnComplete = nameof(Sweep), OnCompleteTarget = this });
    }

    public void Sweep()
    {
        var p = Transform.LocalPosition;
        Tweens.MoveTo(GameObject, p with { X = p.X - 360f }, new TweenRequest { Duration = 1f, Ease = Ease.Linear, Space = TweenSpace.Local, Loop = LoopType.PingPong });
    }

    protected override void Start() =>
        Tweens.ScaleTo(GameObject, new Vector3(0.8f), new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, OnComplete = nameof(MoveRight), OnCompleteTarget = this });

    protected override void Update()
    {
        if (Runtime.Input.PointerUpThisFrame && Transform.Parent is { } holder)
        {
            holder.GameObject.SetActive(false);
        }
    }
}
