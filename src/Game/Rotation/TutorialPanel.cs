using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The rotation tutorial: the instruction types itself in, and a sample piece turns to and fro
/// under the pointing hand, as a piece follows a finger dragged round its centre.
/// </summary>
public sealed class TutorialPanel : Behaviour
{
    public const string Instruction = "Drag round a piece to turn it.\nLet go when it stands upright.";

    /// <summary>How far the sample piece turns each way.</summary>
    public const float SampleTurn = 35f;

    public Text Message = null!;

    /// <summary>Grows in after the card; its child 0 holds the sample piece and the hand, which turn as one.</summary>
    public GameObject Demo = null!;

    public GameObject Hand = null!;

    protected override void OnEnable()
    {
        StartCoroutine(TypedText.Type(Message, Instruction, 0.035f));
        Hand.SetActive(true);
        var tweens = TweenService.For(Runtime);
        var sample = Demo.Transform.GetChild(0);
        tweens.Stop(sample.GameObject);
        sample.LocalEulerAngles = new Vector3(0f, 0f, -SampleTurn);
        tweens.RotateTo(sample.GameObject, new Vector3(0f, 0f, SampleTurn), new TweenRequest
        {
            Duration = 1.4f,
            Ease = Ease.EaseInOutSine,
            Loop = LoopType.PingPong,
            Space = TweenSpace.Local,
        });
    }
}
