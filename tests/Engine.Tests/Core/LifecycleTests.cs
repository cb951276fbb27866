/*
 * Pins down the order of lifecycle callbacks by comparing a journal with an expected list.
 * Recorders append to the journal as their callbacks run, and Step advances the runtime by one
 * frame. Add and AddTo create an object with a PendingRecorder, which collects its journal and
 * Awake hook from Pending while it is being constructed. The hooks let a test create or destroy
 * objects from inside a callback.
 */
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Core;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;
    private readonly GameRuntime _runtime = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void NewBehaviour_AwakesAndEnablesAtOnce_StartsBeforeFirstUpdate()
    {
        Add("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);

        _runtime.Step(Dt);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void ObjectCreatedInAwake_AwakesInsideIt_AndStartsWithTheOthers()
    {
        // The hook runs inside a.Awake, so b goes through both Awake and OnEnable before a reaches
        // its own OnEnable.
        Add("a", awake: r => AddTo(r.Runtime, "b"));
        _runtime.Step(Dt);

        // Starts follow the order in which behaviours were enabled; updates the order they were added.
        Assert.Equal(
            ["a.Awake", "b.Awake", "b.OnEnable", "a.OnEnable", "b.Start", "a.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            _journal);
    }

    [Fact]
    public void ObjectCreatedInStart_WaitsForTheNextFrame()
    {
        Add("a", start: r => AddTo(r.Runtime, "b"));
        _runtime.Step(Dt);
        // By now b has had its Awake and OnEnable; only Start and the updates are held back.
        Assert.DoesNotContain("b.Start", _journal);
        Assert.DoesNotContain("b.Update", _journal);

        _journal.Clear();
        _runtime.Step(Dt);
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _journal);
    }

    [Fact]
    public void DestroyMidFrame_TakesEffectAtTheEndOfTheFrame()
    {
        Recorder? b = null;
        // The lambda captures the variable and not its value, so it is enough that b is assigned
        // before the first Step calls the hook.
        Add("a", update: r => r.Runtime.Destroy(b!.GameObject));
        b = Add("b");
        _runtime.Step(Dt);

        // b is skipped after the request, then disabled and destroyed after LateUpdate.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "a.LateUpdate", "b.OnDisable", "b.OnDestroy"],
            _journal);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.DoesNotContain(b.GameObject, _runtime.Roots);

        _journal.Clear();
        // The hook asks for b's destruction again in this frame, and the journal must show no
        // second OnDisable or OnDestroy.
        _runtime.Step(Dt);
        Assert.Equal(["a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void DestroyParent_DestroysChildrenWithTheirCallbacks()
    {
        var parent = Add("p");
        var child = AddTo(_runtime, "c", parent.Transform);
        _runtime.Destroy(parent.GameObject);
        _runtime.Step(Dt);
        Assert.Contains("c.OnDestroy", _journal);
        Assert.True(child.GameObject.IsDestroyed);
    }

    [Fact]
    public void InactiveParent_StopsChildren_AndReactivationDoesNotAwakeAgain()
    {
        var parent = Add("p");
        var child = AddTo(_runtime, "c", parent.Transform);
        _runtime.Step(Dt);
        _journal.Clear();

        parent.GameObject.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // These callbacks run inside SetActive, parent before child, without waiting for a Step.
        Assert.Equal(["p.OnDisable", "c.OnDisable"], _journal);

        _journal.Clear();
        _runtime.Step(Dt);
        Assert.Empty(_journal);

        parent.GameObject.SetActive(true);
        _runtime.Step(Dt);
        // Start is absent as well as Awake, because both ran before the deactivation.
        Assert.Equal(["p.OnEnable", "c.OnEnable", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"], _journal);
    }

    [Fact]
    public void ChildAddedUnderInactiveParent_AwakesOnlyWhenActivated()
    {
        var parentObject = _runtime.CreateObject("p");
        parentObject.SetActive(false);
        var child = AddTo(_runtime, "c", parentObject.Transform);
        Assert.Empty(_journal);

        parentObject.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], _journal);
        Assert.Same(child, parentObject.GetComponentInChildren<Recorder>());
    }

    [Fact]
    public void DisabledBehaviour_AwakesButDoesNotStartOrUpdate_UntilEnabled()
    {
        var go = _runtime.CreateObject("a");
        var recorder = new Recorder();
        // The object is made inactive first, so that AddComponent does not awake the recorder
        // before Journal and Enabled are set.
        go.SetActive(false);
        recorder = go.AddComponent<Recorder>();
        recorder.Journal = _journal;
        recorder.Enabled = false;
        go.SetActive(true);
        _runtime.Step(Dt);
        Assert.Equal(["a.Awake"], _journal);

        recorder.Enabled = true;
        _runtime.Step(Dt);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void RemovedComponent_IsGoneAtTheEndOfTheFrame()
    {
        var a = Add("a");
        _runtime.Step(Dt);
        _journal.Clear();
        _runtime.Destroy(a);
        // Destroy only requests the removal; the component can still be found until Step finishes
        // the frame.
        Assert.NotNull(a.GameObject.GetComponent<Recorder>());
        _runtime.Step(Dt);
        Assert.Null(a.GameObject.GetComponent<Recorder>());
        Assert.False(a.GameObject.IsDestroyed);
        // There is no Update or LateUpdate either: a component waiting for removal is skipped in
        // that frame.
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], _journal);
    }

    private Recorder Add(string name, Action<Recorder>? awake = null, Action<Recorder>? start = null, Action<Recorder>? update = null) =>
        AddTo(_runtime, name, null, awake, start, update);

    private Recorder AddTo(GameRuntime runtime, string name, Transform? parent = null, Action<Recorder>? awake = null, Action<Recorder>? start = null, Action<Recorder>? update = null)
    {
        // Awake runs inside AddComponent, so the journal and hooks are handed over through statics of the call.
        Pending.Journal = _journal;
        // Has to be set before AddComponent, since the hook fires inside that call. It is
        // overwritten even with null, so a hook from an earlier call cannot carry over.
        Pending.OnAwake = awake;
        var go = runtime.CreateObject(name, parent);
        var recorder = go.AddComponent<PendingRecorder>();
        // These two can wait until the component exists, because AddComponent runs neither Start
        // nor Update.
        recorder.OnStart = start;
        recorder.OnUpdate = update;
        return recorder;
    }

    private static class Pending
    {
        /// <summary>
        /// A separate value per thread keeps test classes that run in parallel from taking each
        /// other's journal.
        /// </summary>
        [ThreadStatic]
        public static List<string>? Journal;

        [ThreadStatic]
        public static Action<Recorder>? OnAwake;
    }

    /// <summary>A recorder that picks up its journal before its Awake runs.</summary>
    private sealed class PendingRecorder : Recorder
    {
        public PendingRecorder()
        {
            Journal = Pending.Journal ?? [];
            OnAwake = Pending.OnAwake;
            // The hook is used once; a recorder constructed later must not run it unless it is set
            // again.
            Pending.OnAwake = null;
        }
    }
}
