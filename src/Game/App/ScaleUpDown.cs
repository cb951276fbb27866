using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.App;

/// <summary>An endless gentle pulse: the object grows to <see cref="scaleMultiplier"/> and back, for ever.</summary>
public sealed class ScaleUpDown : Behaviour
{
    public float scaleMultiplier = 1.1f;

    public float time = 1.5f;

    protected override void Start() =>
        TweenService.For(Runtime).ScaleTo(GameObject, new Vector3(scaleMultiplier), new TweenRequest
        {
            Duration = time,
            Ease = Ease.Linear,
            Space = TweenSpace.Local,
            Loop = LoopType.PingPong,
        });
}
