/*
 * Plays tween steps on a UI element in a game harness and checks where the element stands after
 * the first frame and after the step's time has run out. MakeElement places the element at Rest
 * and enables it only once its step is set; the test then advances the harness and reads the
 * transform back. The harness belongs to the test instance and is disposed with it.
 */
using System.Numerics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

public sealed class UIElementTweenerTests : IDisposable
{
    private static readonly Vector3 Rest = new(300f, 500f, 0f);
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The last three numbers are the value expected after one frame, not the target. A position
    /// step without SuddenMove still stands at Rest (300, 500), with it at initialVector (10, 20).
    /// The scale row starts from its initialVector of 0.5 although SuddenMove is false.
    /// </summary>
    [Theory]
    [InlineData(TweenType.position, false, 300f, 500f, 0f)]
    [InlineData(TweenType.position, true, 10f, 20f, 0f)]
    [InlineData(TweenType.rotation, true, 0f, 0f, 30f)]
    [InlineData(TweenType.scale, false, 0.5f, 0.5f, 1f)]
    public void UIElementTweener_StepOnEnable_StartsWhereItsKindSaysAndEndsAtItsTarget(TweenType kind, bool suddenMove, float x, float y, float z)
    {
        // Position gets (400, 400, 200), scale (2, 2, 1) and rotation 90 degrees about Z, each
        // different from its start value.
        var final = kind == TweenType.rotation ? new Vector3(0f, 0f, 90f) : new Vector3(2f, 2f, 1f) * (kind == TweenType.position ? 200f : 1f);
        var element = MakeElement(new TweenProperties
        {
            tweenType = kind,
            initialVector = kind == TweenType.position ? new Vector3(10f, 20f, 0f) : kind == TweenType.rotation ? new Vector3(0f, 0f, 30f) : new Vector3(0.5f, 0.5f, 1f),
            finalVector = final,
            time = 1f,
            animationType = EaseKind.Linear,
            OnStartPlay = true,
            SuddenMove = suddenMove,
        });

        _game.RunFrames(1);
        Assert.Equal(new Vector3(x, y, z), Read(element, kind));

        // The step lasts one second, so 1.1 more seconds carry it past its end.
        _game.RunSeconds(1.1f);
        Assert.True(Vector3.Distance(final, Read(element, kind)) < 0.01f, $"ended at {Read(element, kind)}");
    }

    [Fact]
    public void UIElementTweener_StepOfAnUnknownKind_LeavesTheElementAlone()
    {
        // The cast makes a kind by number. The step is asked to play both on enable and through
        // PlayTween, and neither may move or scale the element.
        var element = MakeElement(new TweenProperties { tweenType = (TweenType)3, finalVector = new Vector3(9f), OnStartPlay = true });
        element.PlayTween(0);
        _game.RunSeconds(1.5f);

        Assert.Equal(Rest, element.Transform.Position);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    /// <summary>
    /// Only the Z angle is read, rounded to three decimals so that the exact comparison after the
    /// first frame tolerates float noise in the angle.
    /// </summary>
    private static Vector3 Read(UIElementTweener element, TweenType kind) => kind switch
    {
        TweenType.position => element.Transform.Position,
        TweenType.rotation => new Vector3(0f, 0f, MathF.Round(element.Transform.LocalEulerAngles.Z, 3)),
        _ => element.Transform.LocalScale,
    };

    private UIElementTweener MakeElement(TweenProperties step)
    {
        var canvas = UiObjects.CreateCanvas(_game.Runtime, "Canvas");
        var rt = UiObjects.Create(_game.Runtime, "Element", canvas.Transform);
        // The element stays inactive until its step is assigned, because enabling is what starts
        // an OnStartPlay step; enabled earlier, the tweener would have no step to play.
        rt.GameObject.SetActive(false);
        rt.Position = Rest;
        var tweener = rt.GameObject.AddComponent<UIElementTweener>();
        tweener.tweenProperties = [step];
        rt.GameObject.SetActive(true);
        return tweener;
    }
}
