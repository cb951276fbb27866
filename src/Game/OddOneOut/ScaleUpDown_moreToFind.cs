using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.OddOneOut;

/// <summary>
/// The pulse of the "more To Find" text: each time it is shown it swells and shrinks, and
/// outside the scene "BonusLevel" it hides itself 5.5 s after it was shown. Showing it
/// again while it is up schedules no new hide.
/// </summary>
public sealed class ScaleUpDown_moreToFind : Behaviour
{
    public const string BonusLevelScene = "BonusLevel";

    public const float ShownSeconds = 5.5f;

    public void disableSelf() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        var tweens = TweenService.For(Runtime);

        // The pulse of an earlier showing ended wherever it was; this one starts from the text's own size.
        tweens.Stop(GameObject);
        Transform.LocalScale = Vector3.One;
        tweens.ScaleTo(GameObject, new Vector3(1.2f), new TweenRequest { Duration = 1f, Ease = Ease.Linear, Loop = LoopType.PingPong, Space = TweenSpace.Local });
        if (Runtime.Scenes.ActiveSceneName != BonusLevelScene)
        {
            Invoke(nameof(disableSelf), ShownSeconds);
        }
    }
}
