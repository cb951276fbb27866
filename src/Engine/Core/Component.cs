using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components (a transform, a
/// collider, an image) hold data; behaviours (<see cref="Behaviour"/>) also get lifecycle
/// callbacks. When an object tree is instantiated, every instance field of a component is
/// copied, and references to objects or components inside the cloned tree are remapped to
/// their clones; fields marked <see cref="NotClonedAttribute"/> are left at their defaults.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public GameRuntime Runtime => GameObject.Runtime;

    public GameTime Time => GameObject.Runtime.Time;

    public Log Log => GameObject.Runtime.Log;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>True once the component was removed or its object destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Removal was requested; the component gets no more frame callbacks.</summary>
    internal bool RemovalPending { get; set; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called on the clone after its fields were copied from <paramref name="source"/>.</summary>
    protected internal virtual void OnCloned(Component source)
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state or this component's enabled state changes.</summary>
    internal virtual void OnLiveStateChanged()
    {
    }

    /// <summary>Called when the component leaves the world; plain components release what they registered.</summary>
    internal virtual void OnRemoved()
    {
    }
}
