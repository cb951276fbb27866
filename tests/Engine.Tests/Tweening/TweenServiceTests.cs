/*
 * Drives TweenService through whole frames of a GameRuntime and checks values, timing, callbacks
 * and how tweens replace or end one another. Tests request a tween, advance time with Run, then
 * read the transform, the returned Tween or the calls that TweenProbe recorded with their frame
 * number. Expected frames follow from the fixed step: seconds times 60. The small behaviours at
 * the end of the class start tweens from inside a frame or a completion call, or offer no method
 * to call. xUnit builds a new instance per test case, so runtime, service and object are not
 * shared between tests.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Engine.Tests.Tweening;

public class TweenServiceTests
{
    private const float Dt = 1f / 60f;
    private readonly GameRuntime _runtime = new(seed: 1);
    private readonly TweenService _tweens;
    private readonly GameObject _go;
    /// <summary>
    /// Sits on the tweened object itself, so callbacks named in a request without an explicit
    /// target are looked up and recorded here.
    /// </summary>
    private readonly TweenProbe _probe;

    public TweenServiceTests()
    {
        _tweens = TweenService.For(_runtime);
        _go = _runtime.CreateObject("Piece");
        _probe = _go.AddComponent<TweenProbe>();
    }

    public enum Channel
    {
        WorldPosition,
        LocalPosition,
        Rotation,
        Scale,
    }

    [Fact]
    public void For_IsOnePerRuntime()
    {
        Assert.Same(_tweens, TweenService.For(_runtime));
        Assert.NotSame(_tweens, TweenService.For(new GameRuntime()));
    }

    [Fact]
    public void Defaults_OneSecondEaseOutExpoWorldScaledTime()
    {
        var parent = _runtime.CreateObject("Parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        // Keeping the local position at zero puts the object at world (100, 0, 0). The target then
        // differs only in Y, and a service that read it as a local position would end at X 200.
        _go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        _tweens.MoveTo(_go, new Vector3(100, 50, 0));

        Run(30);
        // 30 frames are half of the default one second, so the ease is sampled at 0.5.
        Assert.Equal(50f * Easing.Evaluate(Ease.EaseOutExpo, 0.5f), _go.Transform.Position.Y, 3);

        // With time stopped, 60 more frames would be enough to finish the tween if it ran on
        // unscaled time; the value must not move.
        _runtime.Time.TimeScale = 0f;
        Run(60);
        Assert.Equal(50f * Easing.Evaluate(Ease.EaseOutExpo, 0.5f), _go.Transform.Position.Y, 3);

        _runtime.Time.TimeScale = 1f;
        // The paused frames do not count: 30 + 29 leaves the tween alive one frame short of its
        // second, and the next step removes it from the service.
        Run(29);
        Assert.Equal(1, _tweens.Count);
        Run(1);
        Assert.Equal(0, _tweens.Count);
        Assert.Equal(new Vector3(100, 50, 0), _go.Transform.Position);
    }

    [Theory]
    [InlineData(Channel.WorldPosition, Ease.Linear)]
    [InlineData(Channel.LocalPosition, Ease.EaseInOutCubic)]
    [InlineData(Channel.Rotation, Ease.EaseInQuad)]
    [InlineData(Channel.Scale, Ease.EaseOutElastic)]
    public void Tween_FollowsItsEaseAndLandsExactlyOnTarget(Channel channel, Ease ease)
    {
        // A moved, turned and scaled parent keeps world and local apart.
        var parent = _runtime.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, -20, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        _go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var target = new Vector3(30, 40, 0);
        // Only the local position case asks for local space; the others run in world space.
        var request = new TweenRequest { Duration = 0.5f, Ease = ease, Space = channel == Channel.LocalPosition ? TweenSpace.Local : TweenSpace.World };
        var start = Read(channel);
        var tween = channel switch
        {
            Channel.WorldPosition or Channel.LocalPosition => _tweens.MoveTo(_go, target, request),
            Channel.Rotation => _tweens.RotateTo(_go, new Vector3(0, 0, 60), request),
            _ => _tweens.ScaleTo(_go, target, request),
        };
        var end = channel == Channel.Rotation ? new Vector3(0, 0, 60) : target;

        Run(12);
        // 12 of 30 frames is 0.4 of the way. For the linear world move from (10, -20, 0) to (30,
        // 40, 0) that gives (18, 4, 0).
        var expected = start + ((end - start) * Easing.Evaluate(ease, 0.4f));
        AssertNear(expected, Read(channel), 1e-2f);

        Run(18);
        Assert.True(tween.IsDone);
        // Scale and local position must match exactly, while rotation and world position get a
        // small tolerance for the conversion through the turned and scaled parent.
        AssertNear(end, Read(channel), channel is Channel.Rotation or Channel.WorldPosition ? 1e-3f : 0f);
    }

    [Fact]
    public void RotateTo_TurnsTheShortWayRound()
    {
        // Angles read back between 0 and 360, so -7 appears as 353. Halfway along the short way is
        // -3.5, read as 356.5; blending the plain numbers 353 and 0 would pass through 176.5
        // instead.
        _go.Transform.EulerAngles = new Vector3(0, 0, -7);
        _tweens.RotateTo(_go, Vector3.Zero, new TweenRequest { Duration = 0.1f, Ease = Ease.Linear });

        Run(3);
        Assert.Equal(356.5f, _go.Transform.EulerAngles.Z, 2);
        Run(3);
        Assert.Equal(0f, _go.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(LoopType.Loop)]
    [InlineData(LoopType.PingPong)]
    public void Loop_RepeatsOverManyPeriodsAndCallsCompletionEachPeriod(LoopType loop)
    {
        // 0.5 s periods at 1/60 s: 30 frames each.
        var tween = _tweens.MoveTo(_go, new Vector3(0, 30, 0), new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, Loop = loop, OnComplete = nameof(TweenProbe.Done) });
        for (var frame = 1; frame <= 200; frame++)
        {
            Run(1);
            // At frame 40 the period is 1 and 10 frames lie within it, so Loop is at 10 and
            // PingPong, on its way back, at 30 - 10 = 20. At frame 30 Loop is already at its start
            // again while PingPong stands at the far end.
            var period = frame / 30;
            var within = frame % 30;
            var share = loop == LoopType.PingPong && period % 2 == 1 ? 30 - within : within;
            Assert.True(Math.Abs(share - _go.Transform.Position.Y) < 1e-3f, $"frame {frame}: expected {share}, got {_go.Transform.Position.Y}");
            // Completion is called at the end of each period, so the number of calls equals the
            // number of full periods, although the tween itself stays alive.
            Assert.Equal(period, _probe.Calls.Count);
        }

        Assert.False(tween.IsDone);
        Assert.Equal("Done @30", _probe.Calls[0]);
    }

    [Fact]
    public void Delay_HoldsTheStartThenBeginsWithTheLeftOverTime()
    {
        _go.Transform.Position = new Vector3(5, 0, 0);
        _tweens.MoveTo(_go, new Vector3(5, 60, 0), new TweenRequest
        {
            Delay = 0.25f,
            Duration = 0.5f,
            Ease = Ease.Linear,
            OnStart = nameof(TweenProbe.Began),
            OnComplete = nameof(TweenProbe.Done),
        });

        // Moved by someone else during the delay: the tween starts from where it is when it begins.
        Run(10);
        Assert.Equal(new Vector3(5, 0, 0), _go.Transform.Position);
        _go.Transform.Position = new Vector3(5, 30, 0);
        // The 0.25 s delay is 15 frames: after 10 + 4 nothing may have been called, and the next
        // step begins the tween.
        Run(4);
        Assert.Empty(_probe.Calls);
        Run(1);
        Assert.Equal(["Began @15"], _probe.Calls);
        // The tween runs from 30 to 60, the start being read when the delay ended, so 15 of its 30
        // frames bring it to 45. A start value taken at the request would give 30.
        Run(15);
        Assert.Equal(45f, _go.Transform.Position.Y, 3);
        Run(15);
        Assert.Equal(["Began @15", "Done @45"], _probe.Calls);
        Assert.Equal(new Vector3(5, 60, 0), _go.Transform.Position);
    }

    /// <summary>
    /// 45 frames are 0.75 s. Less the 0.25 s delay that leaves half of the default second, hence 30
    /// of 60 when time scale is ignored. With the scale applied, neither the delay nor the move
    /// advances.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    public void TimeScaleZero_PausesScaledTweensOnly(bool ignoreTimeScale, float expectedY)
    {
        _tweens.MoveTo(_go, new Vector3(0, 60, 0), new TweenRequest { Ease = Ease.Linear, Delay = 0.25f, IgnoreTimeScale = ignoreTimeScale });
        _runtime.Time.TimeScale = 0f;

        Run(45);

        Assert.Equal(expectedY, _go.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A null argument must still reach a method with an optional parameter, which then uses its
    /// default, "none". The 120 frames run far past the end at frame 30, so a repeated call would
    /// show up.
    /// </summary>
    [Theory]
    [InlineData(nameof(TweenProbe.Done), null, "Done @30")]
    [InlineData(nameof(TweenProbe.DoneWith), 7, "DoneWith 7 @30")]
    [InlineData(nameof(TweenProbe.DoneWithText), null, "DoneWithText none @30")]
    [InlineData(nameof(TweenProbe.DoneWithText), "hi", "DoneWithText hi @30")]
    public void Completion_CallsTheNamedMethodOnceWithItsArgument(string method, object? argument, string expected)
    {
        _tweens.ScaleTo(_go, Vector3.Zero, new TweenRequest { Duration = 0.5f, OnComplete = method, OnCompleteArgument = argument });

        Run(120);

        Assert.Equal([expected], _probe.Calls);
    }

    [Fact]
    public void Completion_GoesToTheFirstComponentOfTheTargetObjectThatHasTheMethod()
    {
        var controller = _runtime.CreateObject("Controller");
        // Added before the probe, so the search has to pass over a component without the method
        // instead of stopping at the first one.
        controller.AddComponent<Silent>();
        var probe = controller.AddComponent<TweenProbe>();
        var onComponent = _runtime.CreateObject("Other").AddComponent<TweenProbe>();

        _tweens.MoveTo(_go, Vector3.One, new TweenRequest { Duration = 0.1f, OnComplete = nameof(TweenProbe.Done), OnCompleteTarget = controller });
        // A target may also be a component rather than a game object. Moving and scaling are
        // different properties, so the two tweens on the same object do not displace each other
        // and end at frames 6 and 12.
        _tweens.ScaleTo(_go, Vector3.One, new TweenRequest { Duration = 0.2f, OnComplete = nameof(TweenProbe.Done), OnCompleteTarget = onComponent });
        Run(20);

        Assert.Equal(["Done @6"], probe.Calls);
        Assert.Equal(["Done @12"], onComponent.Calls);
        Assert.Empty(_probe.Calls);
    }

    /// <summary>
    /// A misspelt name must fail where the tween is requested, not seconds later when it would be
    /// called, and must leave no tween behind in the service.
    /// </summary>
    [Fact]
    public void UnknownMethodName_FailsAtTheRequest()
    {
        var target = _runtime.CreateObject("Controller");
        target.AddComponent<Silent>();

        Assert.Throws<MissingMethodException>(() => _tweens.MoveTo(_go, Vector3.One, new TweenRequest { OnComplete = "Nope" }));
        // Done exists on the tweened object's probe, but the explicit target has only Silent. The
        // lookup must not fall back to the tweened object.
        Assert.Throws<MissingMethodException>(() => _tweens.MoveTo(_go, Vector3.One, new TweenRequest { OnStart = nameof(TweenProbe.Done), OnStartTarget = target }));
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void OnStart_FiresWhenEachDelayedTweenBegins()
    {
        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = _runtime.CreateObject($"Star{i}");
            stars[i].Transform.LocalScale = Vector3.Zero;
            // Delays of 0.5, 1 and 1.5 s begin at frames 30, 60 and 90. The last tween ends 15
            // frames later, at 105, inside the 120 that are run.
            _tweens.ScaleTo(stars[i], Vector3.One, new TweenRequest
            {
                Duration = 0.25f,
                Delay = 0.5f + (0.5f * i),
                Ease = Ease.EaseOutElastic,
                OnStart = nameof(TweenProbe.Began),
                OnStartTarget = _probe,
            });
        }

        Run(120);

        Assert.Equal(["Began @30", "Began @60", "Began @90"], _probe.Calls);
        Assert.All(stars, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
    }

    [Fact]
    public void ValueTo_FeedsTheCallbackAndTheNamedMethod()
    {
        var fromDelegate = new List<float>();
        var other = _runtime.CreateObject("Other").AddComponent<TweenProbe>();
        // FadeWide takes a double, so the float value has to be widened for the call. The probe
        // narrows it back, which is why both lists can be compared exactly below.
        _tweens.ValueTo(_go, 0f, 0.5f, fromDelegate.Add, new TweenRequest { Ease = Ease.Linear, OnUpdate = nameof(TweenProbe.FadeWide) });
        _tweens.ValueTo(_go, Vector3.Zero, new Vector3(0, 2, 0), null, new TweenRequest
        {
            Duration = 0.5f,
            Ease = Ease.Linear,
            OnUpdate = nameof(TweenProbe.Follow),
            OnUpdateTarget = other,
        });

        Run(60);

        // One call per frame and none for the start value: the first entry is already one step
        // along, 0.5 / 60, and the last is exactly the end value.
        Assert.Equal(60, fromDelegate.Count);
        Assert.Equal(0.5f / 60f, fromDelegate[0], 4);
        Assert.Equal(0.25f, fromDelegate[29], 4);
        Assert.Equal(0.5f, fromDelegate[^1]);
        Assert.Equal(fromDelegate, _probe.Values);
        Assert.Equal(30, other.Values.Count);
        Assert.Equal(1f, other.Values[14], 3);
        Assert.Equal(2f, other.Values[^1]);
        // A value tween with neither a callback nor a named update method would have no effect, so
        // it is refused. Assert.Throws wants the exact type, so the MissingMethodException of an
        // unknown name would not pass for these two.
        Assert.Throws<ArgumentException>(() => _tweens.ValueTo(_go, 0f, 1f, null));
        Assert.Throws<ArgumentException>(() => _tweens.MoveTo(_go, Vector3.One, new TweenRequest { OnUpdate = nameof(TweenProbe.Fade) }));
    }

    [Fact]
    public void TweenMadeDuringAFrame_FirstMovesInTheNextFrame()
    {
        var starter = _runtime.CreateObject("Starter").AddComponent<StartsTweenInUpdate>();
        starter.Tweens = _tweens;
        starter.Target = _go;

        // Update requests the tween in frame 1, which must not move it. Its 60 frames are
        // therefore 2 to 61: after frame 60 it is still short of the target, and frame 61 lands on
        // it.
        Run(1);
        Assert.Equal(Vector3.Zero, _go.Transform.Position);
        Run(59);
        Assert.NotEqual(new Vector3(0, 10, 0), _go.Transform.Position);
        Run(1);
        Assert.Equal(new Vector3(0, 10, 0), _go.Transform.Position);
    }

    /// <summary>
    /// The second move is requested inside the completion call of frame 30 and has to finish at
    /// frame 60. If a frame were lost at the hand-over, it would end at 61.
    /// </summary>
    [Fact]
    public void CompletionStartingTheNextTween_ChainsBackToBack()
    {
        var chain = _go.AddComponent<Chain>();
        chain.Tweens = _tweens;
        _tweens.MoveTo(_go, new Vector3(0, 10, 0), new TweenRequest { Duration = 0.5f, OnComplete = nameof(Chain.Next), OnCompleteTarget = chain });

        Run(30);
        Assert.Equal(new Vector3(0, 10, 0), _go.Transform.Position);
        Run(30);
        Assert.Equal(new Vector3(0, 20, 0), _go.Transform.Position);
        Assert.Equal([30L, 60L], chain.Frames);
    }

    [Fact]
    public void NewTweenOfTheSameProperty_TakesOverFromTheCurrentValue()
    {
        var first = _tweens.ScaleTo(_go, new Vector3(3, 3, 3), new TweenRequest { Ease = Ease.Linear, OnComplete = nameof(TweenProbe.Done) });
        var other = _tweens.MoveTo(_go, new Vector3(0, 10, 0), new TweenRequest { Ease = Ease.Linear });
        Run(30);
        Assert.Equal(2f, _go.Transform.LocalScale.X, 3);

        // Starts from the current 2, not from 1 or 3, so 15 of 30 frames bring it to 1. The
        // replaced tween ends at once and without its completion call, while the move on the same
        // object carries on.
        var second = _tweens.ScaleTo(_go, Vector3.Zero, new TweenRequest { Duration = 0.5f, Ease = Ease.Linear });
        Assert.True(first.IsDone);
        Run(15);
        Assert.Equal(1f, _go.Transform.LocalScale.X, 3);
        Assert.False(other.IsDone);
        Run(15);

        Assert.True(second.IsDone);
        Assert.Equal(Vector3.Zero, _go.Transform.LocalScale);
        Assert.Empty(_probe.Calls);
    }

    [Fact]
    public void DelayedTweens_DisplaceEachOtherOnlyWhenTheyBegin()
    {
        // Grow towards 1.1 from 0.25 s, then from 0.5 s settle on 1 from wherever the first got to.
        _go.Transform.LocalScale = Vector3.Zero;
        var grow = _tweens.ScaleTo(_go, new Vector3(1.1f, 1.1f, 1.1f), new TweenRequest { Delay = 0.25f, Ease = Ease.EaseOutElastic, OnComplete = nameof(TweenProbe.Done) });
        // Requested while the first is also waiting, yet both stay pending: the takeover happens
        // at frame 30, when this delay runs out, not at the request.
        var settle = _tweens.ScaleTo(_go, Vector3.One, new TweenRequest { Delay = 0.5f, Ease = Ease.EaseOutElastic });

        Run(20);
        Assert.True(grow.HasBegun);
        Assert.False(settle.HasBegun);
        Assert.NotEqual(Vector3.Zero, _go.Transform.LocalScale);
        // Frame 30 begins the settling tween, which ends the growing one before its second is up,
        // so Done is never recorded.
        Run(10);
        Assert.True(grow.IsDone);
        Run(60);

        Assert.True(settle.IsDone);
        Assert.Equal(Vector3.One, _go.Transform.LocalScale);
        Assert.Empty(_probe.Calls);
    }

    [Fact]
    public void Stop_EndsEveryTweenOfTheObjectWithoutCompletion()
    {
        var child = _runtime.CreateObject("Child", _go.Transform);
        var bystander = _runtime.CreateObject("Bystander");
        var request = new TweenRequest { Ease = Ease.Linear, OnComplete = nameof(TweenProbe.Done), OnCompleteTarget = _probe };
        _tweens.MoveTo(_go, new Vector3(0, 60, 0), request);
        // Still waiting when Stop is called. Its delay would run out at frame 120, inside the 150
        // frames run in total, so the unchanged scale at the end proves that pending tweens are
        // dropped too.
        _tweens.ScaleTo(_go, Vector3.Zero, request with { Delay = 2f });
        _tweens.ValueTo(_go, 0f, 1f, _ => { }, request);
        _tweens.ScaleTo(child, Vector3.Zero, request);
        _tweens.ScaleTo(bystander, Vector3.Zero, request);
        Run(30);

        _tweens.Stop(_go);
        // Three of the five tweens belonged to the object. The child and the bystander remain
        // until the call that includes children, after which only the bystander's is left to
        // record Done at frame 60.
        Assert.Equal(2, _tweens.Count);
        _tweens.Stop(_go, includeChildren: true);
        Assert.Equal(1, _tweens.Count);
        Run(120);

        Assert.Equal(30f, _go.Transform.Position.Y, 3);
        Assert.Equal(Vector3.One, _go.Transform.LocalScale);
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 3);
        Assert.Equal(["Done @60"], _probe.Calls);
    }

    [Fact]
    public void DestroyedObject_StopsItsTweensQuietly()
    {
        var doomed = _runtime.CreateObject("Doomed");
        var moving = _tweens.MoveTo(doomed, Vector3.One, new TweenRequest { OnComplete = nameof(TweenProbe.Done), OnCompleteTarget = _probe });
        // Moves a living object but reports to a component of the one about to be destroyed, so a
        // lost callback target is covered as well as a lost tween target.
        var callsDoomed = _tweens.ScaleTo(_go, Vector3.One, new TweenRequest { Duration = 0.5f, OnComplete = nameof(TweenProbe.Done), OnCompleteTarget = doomed.AddComponent<TweenProbe>() });
        Run(10);

        _runtime.Destroy(doomed);
        Run(60);

        Assert.True(moving.IsDone);
        Assert.True(callsDoomed.IsDone);
        Assert.Empty(_probe.Calls);
        Assert.Equal(0, _tweens.Count);
        // A request for an object already destroyed does not throw; it returns a tween that is
        // already done.
        Assert.True(_tweens.MoveTo(doomed, Vector3.Zero).IsDone);
    }

    /// <summary>
    /// The comparison includes equality, so a tolerance of 0 asks for an exact match.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private Vector3 Read(Channel channel) => channel switch
    {
        Channel.WorldPosition => _go.Transform.Position,
        Channel.LocalPosition => _go.Transform.LocalPosition,
        Channel.Rotation => _go.Transform.EulerAngles,
        _ => _go.Transform.LocalScale,
    };

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(Dt);
        }
    }

    /// <summary>
    /// Declares no method, so callback lookups find nothing on it.
    /// </summary>
    public sealed class Silent : Behaviour
    {
    }

    /// <summary>
    /// Requests a tween from within a running frame. Both properties must be set before the first
    /// step, as Update uses them without a null check.
    /// </summary>
    public sealed class StartsTweenInUpdate : Behaviour
    {
        public TweenService? Tweens { get; set; }

        public GameObject? Target { get; set; }

        protected override void Update()
        {
            if (Time.FrameCount == 1)
            {
                Tweens!.MoveTo(Target!, new Vector3(0, 10, 0));
            }
        }
    }

    public sealed class Chain : Behaviour
    {
        public TweenService? Tweens { get; set; }

        public List<long> Frames { get; } = [];

        public void Next()
        {
            Frames.Add(Time.FrameCount);
            // Only the first completion starts another move; without this the chain would go on
            // requesting tweens.
            if (Frames.Count == 1)
            {
                // No target is given, so Next is looked up on the tweened object. That works
                // because this component sits on the same object.
                Tweens!.MoveTo(GameObject, new Vector3(0, 20, 0), new TweenRequest { Duration = 0.5f, OnComplete = nameof(Next) });
            }
        }
    }
}
