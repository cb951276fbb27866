using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Core;

/// <summary>
/// What a world destroys and when: objects and components asked for during a frame go at
/// its end, in the order asked, and objects asked for with a delay once their scaled time is
/// due. An object destroyed goes with its tree, each component leaving the frame's lists.
/// </summary>
internal sealed class DestroyQueue(GameTime time, Lifecycle lifecycle)
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<(GameObject Target, double Due)> _timed = [];

    public void Add(GameObject? target, float delay)
    {
        if (target is null || target.IsDestroyed || target.IsTemplate)
        {
            return;
        }

        if (delay > 0f)
        {
            _timed.Add((target, time.Time + delay));
            return;
        }

        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            _objects.Add(target);
        }
    }

    public void Add(Component? target)
    {
        switch (target)
        {
            case null:
                return;
            case Transform transform:
                Add(transform.GameObject, 0f);
                return;
            default:
                if (!target.RemovalPending)
                {
                    target.RemovalPending = true;
                    _components.Add(target);
                }

                return;
        }
    }

    /// <summary>Destroys at once, with callbacks, and takes the object out of its parent or the roots.</summary>
    public void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        DestroyTree(target);
        if (target.Transform.Parent is not null || target.IsSceneRoot)
        {
            target.Transform.DetachFromParent();
        }
    }

    /// <summary>Drops the objects already destroyed some other way, as a scene's teardown does.</summary>
    public void ForgetDestroyed() => _objects.RemoveAll(static go => go.IsDestroyed);

    /// <summary>The end of a frame: the delays that are due, then the components, then the objects.</summary>
    public void Process()
    {
        if (_timed.Count > 0)
        {
            var now = time.Time + 1e-7;
            for (var i = _timed.Count - 1; i >= 0; i--)
            {
                if (_timed[i].Due <= now)
                {
                    var target = _timed[i].Target;
                    _timed.RemoveAt(i);
                    Add(target, 0f);
                }
            }
        }

        // OnDestroy may destroy more; those go in the same pass.
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsDestroyed)
            {
                lifecycle.Remove(component);
                component.GameObject.DetachComponent(component);
            }
        }

        _components.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            DestroyNow(_objects[i]);
        }

        _objects.Clear();
    }

    private void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            lifecycle.Remove(components[i]);
        }

        var children = go.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].GameObject);
        }

        go.MarkDestroyed();
    }
}
