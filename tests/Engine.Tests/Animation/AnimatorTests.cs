/*
 * Checks how an animator plays clips on scene objects and moves between the states of its
 * controller. The tests build objects in a seeded runtime, attach an animator through AddAnimator,
 * step the runtime a known number of frames with Run, and compare poses and normalized time with
 * values worked out from the curves. Normalized time is time in the state divided by clip length,
 * so it passes 1 when a clip ends or loops. Warnings are read from the log list that the
 * constructor hooks up.
 */
using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Sixty steps make one second of animation, which turns the frame counts below into clip
    /// times.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly GameRuntime _runtime = new(seed: 1);
    private readonly List<LogEntry> _log = [];

    public AnimatorTests() => _runtime.Log.AddSink(_log.Add);

    [Fact]
    public void Clip_DrivesTransformAndAlphaOfItselfAndDescendants()
    {
        var root = _runtime.CreateObject("Tutorial");
        var fader = root.AddComponent<Fader>();
        var panel = _runtime.CreateObject("Panel", root.Transform);
        var hand = _runtime.CreateObject("Hand", panel.Transform);
        // No curve drives Z, so the 7 must survive while X and Y are animated.
        hand.Transform.LocalPosition = new Vector3(0, 0, 7);
        var clip = new AnimationClip("HandMove",
        [
            new AnimationCurve("Panel/Hand", AnimatedProperty.LocalPositionX, new(0f, 0f), new(1f, 100f)),
            new AnimationCurve("Panel/Hand", AnimatedProperty.LocalPositionY, new(0f, 0f), new(0.5f, 50f), new(1f, 0f)),
            new AnimationCurve("Panel/Hand", AnimatedProperty.LocalEulerZ, new(0f, 0f), new(1f, 90f)),
            new AnimationCurve("Panel", AnimatedProperty.LocalScaleX, new(0f, 1f), new(1f, 2f)),
            new AnimationCurve("", AnimatedProperty.Alpha, new(0f, 0f), new(1f, 1f)),
        ]);
        var animator = AddAnimator(root, new AnimatorController([new AnimatorState("Play", clip)]));

        // Fifteen frames are 0.25 s: a quarter of the one-second ramps, giving X 25, 22.5 degrees,
        // scale 1.25 and alpha 0.25, and half of the way to the Y key of 50 at 0.5 s.
        Run(15);
        Assert.Equal(new Vector3(25, 25, 7), hand.Transform.LocalPosition);
        Assert.Equal(22.5f, hand.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(1.25f, panel.Transform.LocalScale.X, 4);
        Assert.Equal(0.25f, fader.Alpha, 4);

        // A clip that does not loop holds its last pose while its time runs on.
        Run(75);
        Assert.Equal(new Vector3(100, 0, 7), hand.Transform.LocalPosition);
        Assert.Equal(90f, hand.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(1f, fader.Alpha);
        // The 90 frames run so far are 1.5 s of a one-second clip.
        Assert.Equal(1.5f, animator.CurrentStateInfo.NormalizedTime, 4);
    }

    /// <summary>
    /// Frames times step equals the clip length in each row. Steps such as 0.1 have no exact float
    /// form, so a plain running sum could fall just short of the end; the test asks for exactly 1
    /// on the last frame and for less on the one before.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(2f, 1f / 30f, 60)]
    [InlineData(0.7f, 0.1f, 7)]
    public void NormalizedTime_ReachesOneAtTheClipLength(float length, float dt, int frames)
    {
        var go = _runtime.CreateObject("Level");
        var animator = AddAnimator(go, new AnimatorController([new AnimatorState("Complete", MoveClip(length))]));

        for (var i = 0; i < frames - 1; i++)
        {
            _runtime.Step(dt);
        }

        Assert.True(animator.CurrentStateInfo.NormalizedTime < 1f);
        _runtime.Step(dt);
        Assert.Equal(1f, animator.CurrentStateInfo.NormalizedTime);
        Assert.Equal("Complete", animator.CurrentStateInfo.Name);
    }

    [Fact]
    public void LoopingClip_StartsOverWhileNormalizedTimeGrows()
    {
        var go = _runtime.CreateObject("Pulse");
        var animator = AddAnimator(go, new AnimatorController([new AnimatorState("Pulse", MoveClip(0.5f, isLooping: true))]));

        // Forty-five frames are 0.75 s, one and a half passes of the 0.5 s clip. The pose is
        // therefore halfway through the second pass, at 5 of 10, although normalized time has not
        // gone back.
        Run(45);

        Assert.Equal(1.5f, animator.CurrentStateInfo.NormalizedTime, 4);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        Assert.True(animator.CurrentStateInfo.IsLooping);
    }

    [Fact]
    public void DisabledAnimator_StandsStillAndStartsOverWhenEnabled()
    {
        // As a level's completion animation: off in the level, switched on when the last piece lands.
        var level = _runtime.CreateObject("Level");
        var animator = AddAnimator(level, new AnimatorController([new AnimatorState("Complete", MoveClip(1f))]));
        Run(20);
        animator.Enabled = false;
        var pose = level.Transform.LocalPosition;
        Run(30);
        Assert.Equal(pose, level.Transform.LocalPosition);
        // Twenty of sixty frames were played before the switch-off; the 30 frames since have added
        // nothing.
        Assert.Equal(1f / 3f, animator.CurrentStateInfo.NormalizedTime, 4);

        var watcher = _runtime.CreateObject("Controller").AddComponent<CompletionWatcher>();
        watcher.Animator = animator;
        // Fifty frames have run by now, which makes this frame 52.
        watcher.EnableAtFrame = _runtime.Time.FrameCount + 2;
        Run(100);

        // Enabled in the Update of frame 52, time runs from frame 53; the Update of frame 113 sees it done.
        Assert.Equal(52, watcher.EnableAtFrame);
        // Sixty steps, frames 53 to 112, are needed from the start of the clip. Had the animator
        // gone on from the third it had already played, 40 steps would do and the watcher would
        // note frame 93.
        Assert.Equal(113, watcher.DoneAtFrame);
        Assert.Equal(new Vector3(10, 0, 0), level.Transform.LocalPosition);
    }

    [Fact]
    public void Transitions_FollowBoolParametersAndExitTimes()
    {
        var panel = _runtime.CreateObject("Panel");
        var open = new AnimationClip("Open", [new AnimationCurve("", AnimatedProperty.LocalScaleX, new(0f, 0f), new(0.5f, 1f))]);
        var close = new AnimationClip("Close", [new AnimationCurve("", AnimatedProperty.LocalScaleX, new(0f, 1f), new(0.5f, 0f))]);
        var idle = new AnimationClip("Idle", [new AnimationCurve("", AnimatedProperty.LocalPositionY, new(0f, 0f), new(1f, 1f))], isLooping: true);
        var hidden = new AnimationClip("Hidden", [new AnimationCurve("", AnimatedProperty.LocalScaleX, new Keyframe(0f, 0f))]);
        // Open leaves by exit time alone, Idle leaves when ClosePanel is true, and the transition
        // with a null source can be taken whatever state is current. Exit time is in normalized
        // units, so 1 means the end of the 0.5 s Open clip, which is frame 30.
        var controller = new AnimatorController(
            [new AnimatorState("Open", open), new AnimatorState("Idle", idle), new AnimatorState("Close", close), new AnimatorState("Hidden", hidden)],
            [
                new AnimatorTransition("Open", "Idle", [], ExitTime: 1f),
                new AnimatorTransition("Idle", "Close", [new AnimatorCondition("ClosePanel")]),
                new AnimatorTransition(null, "Hidden", [new AnimatorCondition("Hide")]),
            ],
            [new AnimatorParameter("ClosePanel"), new AnimatorParameter("Hide")]);
        var animator = AddAnimator(panel, controller);

        Run(29);
        Assert.Equal("Open", animator.CurrentStateInfo.Name);
        Run(1);
        Assert.Equal("Idle", animator.CurrentStateInfo.Name);
        // Idle has no scale curve, and one frame earlier Open had reached only 29/30. An exact 1
        // shows that the end pose of Open is written although the state changes in the same step.
        Assert.Equal(1f, panel.Transform.LocalScale.X);

        Run(10);
        animator.SetBool("ClosePanel", true);
        Assert.True(animator.GetBool("ClosePanel"));
        // Setting the parameter does not change state by itself; the next step does, and the new
        // state begins that step at time zero.
        Run(1);
        Assert.Equal("Close", animator.CurrentStateInfo.Name);
        Assert.Equal(0f, animator.CurrentStateInfo.NormalizedTime);
        // Fifteen frames are 0.25 s, half of the Close clip, so the scale is halfway from 1 to 0.
        Run(15);
        Assert.Equal(0.5f, panel.Transform.LocalScale.X, 4);

        animator.SetBool("Hide", true);
        Run(1);
        Assert.Equal("Hidden", animator.CurrentStateInfo.Name);
        Run(5);
        Assert.Equal("Hidden", animator.CurrentStateInfo.Name);
        // Hide is still true, so the any-state transition could fire again on each step and hold
        // the time at zero. Reaching 1 shows that Hidden is not entered anew while it is current.
        // Its clip has a single key at time 0, so there is no length to play through.
        Assert.True(animator.CurrentStateInfo.NormalizedTime >= 1f);

        animator.Play("Open");
        // Play takes effect at once, without a step in between.
        Assert.Equal(0f, animator.CurrentStateInfo.NormalizedTime);
        Assert.Throws<ArgumentException>(() => animator.Play("Nowhere"));
    }

    [Fact]
    public void UnknownParameter_IsLoggedAndChangesNothing()
    {
        // The default is true, so a false that got through under the wrongly cased name would
        // show. Parameter names are matched by case.
        var animator = AddAnimator(_runtime.CreateObject("Panel"), new AnimatorController([new AnimatorState("Idle", MoveClip(1f))], parameters: [new AnimatorParameter("ClosePanel", DefaultValue: true)]));

        animator.SetBool("closePanel", false);

        Assert.True(animator.GetBool("ClosePanel"));
        var warning = Assert.Single(_log, e => e.Level == LogLevel.Warning);
        Assert.Contains("closePanel", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The controller checks its parts when it is built: a transition to an unknown state, a
    /// condition on an undeclared parameter, two states of one name and an empty state list are
    /// each refused there, before an animator can run into them.
    /// </summary>
    [Fact]
    public void Controller_RefusesNamesThatDoNotExist()
    {
        var state = new AnimatorState("Idle", MoveClip(1f));
        Assert.Throws<ArgumentException>(() => new AnimatorController([state], [new AnimatorTransition("Idle", "Gone", [])]));
        Assert.Throws<ArgumentException>(() => new AnimatorController([state], [new AnimatorTransition(null, "Idle", [new AnimatorCondition("Missing")])]));
        Assert.Throws<ArgumentException>(() => new AnimatorController([state, state]));
        Assert.Throws<ArgumentException>(() => new AnimatorController([]));
    }

    [Fact]
    public void MissingAnimatedObject_IsLoggedAndTheRestPlays()
    {
        var go = _runtime.CreateObject("Level");
        var clip = new AnimationClip("Complete",
        [
            new AnimationCurve("Nobody", AnimatedProperty.LocalScaleX, new(0f, 0f), new(1f, 1f)),
            new AnimationCurve("", AnimatedProperty.Alpha, new(0f, 0f), new(1f, 1f)),
            new AnimationCurve("", AnimatedProperty.LocalPositionX, new(0f, 0f), new(1f, 4f)),
        ]);
        AddAnimator(go, new AnimatorController([new AnimatorState("Complete", clip)]));

        Run(30);

        Assert.Equal(2f, go.Transform.LocalPosition.X, 4);
        // One warning is for the missing child and one for the alpha curve, as this object has no
        // component to take an opacity. Thirty frames still give two, so they are not repeated per
        // frame.
        Assert.Equal(2, _log.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void InstantiatedAnimator_HasItsOwnParametersAndPlays()
    {
        var template = _runtime.CreateTemplate("Level");
        var clip = new AnimationClip("Complete", [new AnimationCurve("Piece", AnimatedProperty.LocalPositionX, new(0f, 0f), new(1f, 10f))]);
        _runtime.CreateTemplate("Piece", template.Transform);
        var animator = template.AddComponent<Animator>();
        animator.Controller = new AnimatorController([new AnimatorState("Complete", clip)], parameters: [new AnimatorParameter("Go")]);
        // The template is left disabled and the copy is enabled on its own, so the two can be told
        // apart.
        animator.Enabled = false;

        var copy = _runtime.Instantiate(template);
        var copied = copy.GetComponent<Animator>()!;
        copied.SetBool("Go", true);
        copied.Enabled = true;
        Run(30);

        Assert.False(animator.GetBool("Go"));
        // The curve's path is resolved below the copy: its Piece has moved for 0.5 s to 5, while
        // the template's Piece stays at 0.
        Assert.Equal(5f, copy.Transform.Find("Piece")!.LocalPosition.X, 4);
        Assert.Equal(0f, template.Transform.Find("Piece")!.LocalPosition.X);
    }

    /// <summary>
    /// The last key sits at the given length, which makes that the clip's length. X goes from 0 to
    /// 10, so position divided by 10 is the fraction of the pass.
    /// </summary>
    private static AnimationClip MoveClip(float length, bool isLooping = false) =>
        new("Move", [new AnimationCurve("", AnimatedProperty.LocalPositionX, new(0f, 0f), new(length, 10f))], isLooping);

    private static Animator AddAnimator(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(Dt);
        }
    }

    /// <summary>Switches the animator on at a given frame and notes when its state is done, as a level controller does.</summary>
    public sealed class CompletionWatcher : Behaviour
    {
        public Animator? Animator { get; set; }

        public long EnableAtFrame { get; set; }

        /// <summary>
        /// Zero means not done yet, which also lets Update keep the first frame that qualifies.
        /// </summary>
        public long DoneAtFrame { get; private set; }

        protected override void Update()
        {
            // The frame that enables the animator skips the completion check, so state left from
            // before the switch-on is not read as finished.
            if (Time.FrameCount == EnableAtFrame)
            {
                Animator!.Enabled = true;
            }
            else if (Animator!.Enabled && DoneAtFrame == 0 && Animator.CurrentStateInfo.NormalizedTime >= 1f)
            {
                DoneAtFrame = Time.FrameCount;
            }
        }
    }
}
