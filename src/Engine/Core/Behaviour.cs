using System.Collections;
using TidyPuzzle.Engine.Scheduling;

namespace TidyPuzzle.Engine.Core;

/// <summary>
/// A component with lifecycle callbacks. The runtime calls, for each behaviour:
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time its object is active in the hierarchy
/// (at once when added to an active object, or when the object is first activated);</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever it becomes enabled and active again;</item>
/// <item><see cref="Start"/> once, at the start of the first Update phase in which it is active
/// and enabled, before any of its Update calls (a behaviour created during a frame starts in
/// the next frame);</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> every frame while active and enabled;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or about to be destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/> once when destroyed, if it had awoken.</item>
/// </list>
/// Destroy requests take effect at the end of the frame. Delayed calls by method name live
/// until cancelled or until the behaviour is destroyed, whether or not it is enabled;
/// coroutines stop when the object is deactivated or destroyed. Only overridden hooks cost
/// anything per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    [NotCloned]
    internal bool Awoken;

    [NotCloned]
    internal bool Started;

    [NotCloned]
    internal bool InStartQueue;

    [NotCloned]
    internal bool Enabling;

    // Each method called by name is bound once per behaviour: a delayed call scheduled again
    // and again (a menu's timer, a looping step) then costs no new delegate each time.
    [NotCloned]
    private Dictionary<string, Action>? _boundCalls;

    /// <summary>Enabled behaviours on active objects receive updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                Runtime.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, not destroyed, and on an object active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The call of this behaviour's parameterless method <paramref name="methodName"/>, bound on first use.</summary>
    internal Action BoundCall(string methodName)
    {
        _boundCalls ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (!_boundCalls.TryGetValue(methodName, out var call))
        {
            call = MethodResolver.Bind(this, methodName);
            _boundCalls.Add(methodName, call);
        }

        return call;
    }

    /// <summary>Calls the named parameterless method of this behaviour after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.DelayedCalls.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Runtime.DelayedCalls.Schedule(this, methodName, seconds, repeatRate);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Starts a routine; it runs up to its first yield before this returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            Runtime.Coroutines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();
}
