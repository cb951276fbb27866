using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.Merge;

/// <summary>A celebration picture of a new high rank: it pops in when shown and hides itself again after a moment.</summary>
public sealed class CelebrationPicture : Behaviour
{
    public float shownFor = 1.6f;

    public void Hide() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Transform.LocalScale = Vector3.Zero;
        TweenService.For(Runtime).ScaleTo(GameObject, Vector3.One, new TweenRequest { Duration = 0.45f, Ease = Ease.EaseOutBack });
        Invoke(nameof(Hide), shownFor);
    }
}
