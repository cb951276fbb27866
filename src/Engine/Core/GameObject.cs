namespace TidyPuzzle.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag and a list of components, the
/// first of which is always its <see cref="Transform"/> (which also holds parent and
/// children). Objects are made by <see cref="GameRuntime.CreateObject"/> (live, in the
/// scene) or <see cref="GameRuntime.CreateTemplate"/> (a template that only
/// <c>GameRuntime.Instantiate</c> brings to life).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(GameRuntime runtime, string name, bool isTemplate)
    {
        Runtime = runtime;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform();
        AttachComponent(Transform);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and raycast layer, 0-31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; private set; }

    /// <summary>Templates never receive callbacks; they are only copied.</summary>
    public bool IsTemplate { get; }

    /// <summary>Survives scene loads (set through <see cref="GameRuntime.DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through all its parents, and part of the live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was requested and takes effect at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>A root of the live scene (kept by the runtime so roots need no list search).</summary>
    internal bool IsSceneRoot { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the flag without callbacks; for copies not yet in the tree.</summary>
    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    /// <summary>Adds a component; adding a transform kind replaces the transform, keeping its place and values.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        if (component is Transform transform)
        {
            ReplaceTransform(transform);
            return component;
        }

        AttachComponent(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>This object first, then its descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    /// <summary>Final state of a destroyed object: inactive, detached, no callbacks any more.</summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroyPending = false;
        ActiveInHierarchy = false;
    }

    /// <summary>Recomputes the cached active-in-hierarchy flag down the tree and tells the lifecycle.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = !IsTemplate && !IsDestroyed && _activeSelf && (parent is null ? IsSceneRoot : parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            Runtime.Lifecycle.ObjectActivated(this);
        }
        else
        {
            Runtime.Lifecycle.ObjectDeactivated(this);
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActiveInHierarchy();
        }
    }

    internal void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        _components[0] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
    }
}
