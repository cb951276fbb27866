using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Input;

/// <summary>Finds handlers on objects and calls them; a handler that throws is logged and the rest still run.</summary>
internal static class EventDispatch
{
    /// <summary>Calls <paramref name="call"/> on every live handler of type <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                handled = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    target.Runtime.Log.Error("Input", $"{components[i].GetType().Name} on '{target.Name}' failed in {typeof(T).Name}: {e}");
                }

                // A handler may have destroyed or switched off its own object.
                if (target.IsDestroyed || !target.ActiveInHierarchy)
                {
                    break;
                }
            }
        }

        return handled;
    }

    /// <summary>The object itself or its nearest parent with a live handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>True when the object or a parent has any pointer handler at all.</summary>
    public static bool HasAnyHandler(GameObject start) => FindHandler<IEventSystemHandler>(start) is not null;

    /// <summary>Sends the event to the nearest handler up from <paramref name="start"/>; returns that object.</summary>
    public static GameObject? ExecuteUp<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var handler = FindHandler<T>(start);
        Execute(handler, data, call);
        return handler;
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
