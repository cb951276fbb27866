using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A short notice that flies and shrinks into place whenever it is shown, and hides itself
/// 1.5 s later. One named "AddSec" comes from the upper left, any other from the lower left.
/// </summary>
public sealed class HintAnimation : Engine.Core.Behaviour
{
    public const string AddSecName = "AddSec";

    protected override void OnEnable()
    {
        var tweens = TweenService.For(Runtime);
        var place = Transform.Position;
        var scale = Transform.LocalScale;
        var rise = Name == AddSecName ? 75f : -75f;
        Transform.Position = new Vector3(place.X - 75f, place.Y + rise, 0f);
        tweens.MoveTo(GameObject, place, new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, IgnoreTimeScale = true });
        Transform.LocalScale = new Vector3(2.5f);
        tweens.ScaleTo(GameObject, scale, new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, IgnoreTimeScale = true });
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(1.5f);
        GameObject.SetActive(false);
    }
}
