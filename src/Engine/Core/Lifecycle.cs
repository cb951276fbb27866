/*
 * Takes behaviours from registration through waking and frame callbacks to removal. Register fills
 * the update lists, while Wake, reached from activation, adding or enabling, runs Awake once, then
 * OnEnable, and queues Start. GameRuntime.Step then calls RunStarts, RunUpdates and
 * RunLateUpdates, and calls Compact after the pending destroys and scene load. Remove only marks a
 * behaviour destroyed; its list entries stay until Compact, so indexes hold during a walk. Flags
 * on the behaviour record its progress and guard against callbacks that re-enter this class.
 */
namespace TidyPuzzle.Engine.Core;

/// <summary>
/// Calls the lifecycle hooks of behaviours in the order documented on <see cref="Behaviour"/>
/// and keeps the per-frame lists. Lists are walked by index up to the length they had when
/// the walk began, so behaviours added mid-frame wait for the next frame and removals are
/// compacted after the walk.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _update = [];
    private readonly List<Behaviour> _lateUpdate = [];
    private bool _needsCompaction;

    /// <summary>Registers the behaviours of a freshly copied tree; activation wakes them.</summary>
    public void RegisterTree(GameObject root)
    {
        // Parents register before children, so a copied tree updates from the top down. No hook
        // runs here; the caller refreshes the active state afterwards.
        foreach (var component in root.Components)
        {
            if (component is Behaviour behaviour)
            {
                Register(behaviour);
            }
        }

        foreach (var child in root.Transform.ChildList)
        {
            RegisterTree(child.GameObject);
        }
    }

    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            component.OnLiveStateChanged();
            return;
        }

        // A behaviour on a template enters no list; RegisterTree registers its copies instead.
        if (component.GameObject.IsTemplate)
        {
            return;
        }

        Register(behaviour);
        if (component.GameObject.ActiveInHierarchy)
        {
            Wake(behaviour);
        }
    }

    public void ObjectActivated(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                Wake(behaviour);
            }
            else
            {
                components[i].OnLiveStateChanged();
            }
        }
    }

    public void ObjectDeactivated(GameObject gameObject)
    {
        // Deactivating the object stops its coroutines before any OnDisable runs; disabling a
        // single behaviour through EnabledChanged does not stop them here.
        gameObject.Runtime.Coroutines.StopAll(gameObject);
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                // A behaviour that never woke gets no OnDisable, since it had no OnEnable to
                // match.
                if (behaviour.Enabled && behaviour.Awoken && !behaviour.IsDestroyed)
                {
                    behaviour.CallOnDisable();
                }
            }
            else
            {
                components[i].OnLiveStateChanged();
            }
        }
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        // Nothing is lost by returning: ObjectActivated calls Wake later, which reads Enabled
        // then.
        if (!behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            Wake(behaviour);
        }
        else if (behaviour.Awoken)
        {
            behaviour.CallOnDisable();
        }
    }

    /// <summary>Runs OnDisable and OnDestroy for a component leaving the world.</summary>
    public void Remove(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Read before any callback, because OnDisable could itself change the active state.
        var wasLive = component.GameObject.ActiveInHierarchy;
        // Set before the callbacks, so a nested Remove of the same component returns at once.
        component.IsDestroyed = true;
        if (component is Behaviour behaviour)
        {
            var runtime = behaviour.GameObject.Runtime;
            runtime.DelayedCalls.CancelAll(behaviour);
            runtime.Coroutines.StopAll(behaviour);
            if (wasLive && behaviour.Enabled && behaviour.Awoken)
            {
                behaviour.CallOnDisable();
            }

            // Something woken earlier but now inactive gets OnDestroy without OnDisable; something
            // never woken gets neither.
            if (behaviour.Awoken)
            {
                behaviour.CallOnDestroy();
            }

            _needsCompaction = true;
        }
        else
        {
            component.OnRemoved();
        }
    }

    public void RunStarts()
    {
        // Start may create objects that queue their own Start: those wait for the next frame.
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _startQueue[i];
            // Cleared even if Start is skipped: a behaviour disabled while waiting leaves the
            // queue unstarted, and Wake queues it again when it is next enabled.
            behaviour.InStartQueue = false;
            if (!behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.Started = true;
                behaviour.CallStart();
            }
        }

        // Drops only the entries walked: with 3 queued and 2 added by their Start calls, those 2
        // remain for the next frame.
        _startQueue.RemoveRange(0, count);
    }

    public void RunUpdates()
    {
        var count = _update.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _update[i];
            // Something woken after RunStarts is not Started yet, so it gets no Update before its
            // Start.
            if (behaviour.Started && behaviour.IsActiveAndEnabled && !behaviour.RemovalPending && !behaviour.GameObject.IsDestroyPending)
            {
                behaviour.CallUpdate();
            }
        }
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdate.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _lateUpdate[i];
            // Checked afresh here, so a behaviour disabled or marked for removal during Update
            // gets no LateUpdate in that same frame.
            if (behaviour.Started && behaviour.IsActiveAndEnabled && !behaviour.RemovalPending && !behaviour.GameObject.IsDestroyPending)
            {
                behaviour.CallLateUpdate();
            }
        }
    }

    public void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }

        _needsCompaction = false;
        _update.RemoveAll(static b => b.IsDestroyed);
        _lateUpdate.RemoveAll(static b => b.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
    }

    private void Register(Behaviour behaviour)
    {
        // Call once per behaviour; nothing here checks for duplicates, and a second entry would
        // run its hooks twice a frame.
        var hooks = HookSet.For(behaviour.GetType());
        if (hooks.Update)
        {
            _update.Add(behaviour);
        }

        if (hooks.LateUpdate)
        {
            _lateUpdate.Add(behaviour);
        }
    }

    private void Wake(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        if (!behaviour.Awoken)
        {
            // Set before the call, so an Awake that switches its object off and on does not run
            // Awake again.
            behaviour.Awoken = true;
            behaviour.CallAwake();

            // Awake may have switched the object off or destroyed the behaviour.
            if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (!behaviour.Enabled || behaviour.Enabling)
        {
            return;
        }

        // Blocks a nested OnEnable if the callback toggles its own state; the finally clears it
        // even on an exception, or the behaviour could not be enabled again.
        behaviour.Enabling = true;
        try
        {
            behaviour.CallOnEnable();
        }
        finally
        {
            behaviour.Enabling = false;
        }

        // Start is queued once: re-enabling after Start adds nothing, and toggling while still
        // queued adds no second entry.
        if (!behaviour.Started && !behaviour.InStartQueue)
        {
            behaviour.InStartQueue = true;
            _startQueue.Add(behaviour);
        }
    }
}
