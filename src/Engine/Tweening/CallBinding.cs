using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;

namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// A call by method name fixed when the tween is made, so a misspelt name fails at the
/// request that named it. The receiver is chosen then too: a component as given, or the
/// first component of an object that has a method of that name.
/// </summary>
internal sealed class CallBinding
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type Type, string Name), bool> Known = new();

    private readonly object _receiver;
    private readonly string _method;
    private readonly object? _argument;

    private CallBinding(object receiver, string method, object? argument)
    {
        _receiver = receiver;
        _method = method;
        _argument = argument;
    }

    public static CallBinding? Create(string? method, object? target, object? argument, GameObject tweened)
    {
        if (method is null)
        {
            return null;
        }

        var receiver = Receiver(method, target ?? tweened);
        MethodResolver.Resolve(receiver.GetType(), method, withArgument: true);
        return new CallBinding(receiver, method, argument);
    }

    /// <summary>An update call taking the tween's float value; bound as a delegate when the signature allows, so frames do not box.</summary>
    public static Action<float> CreateFloatUpdate(string method, object? target, GameObject tweened) => CreateUpdate<float>(method, target, tweened);

    public static Action<Vector3> CreateVectorUpdate(string method, object? target, GameObject tweened) => CreateUpdate<Vector3>(method, target, tweened);

    /// <summary>Calls the method unless its receiver has been destroyed meanwhile.</summary>
    public void Invoke()
    {
        if (!IsGone(_receiver))
        {
            MethodResolver.Call(_receiver, _method, _argument);
        }
    }

    private static Action<T> CreateUpdate<T>(string method, object? target, GameObject tweened)
    {
        var receiver = Receiver(method, target ?? tweened);
        var info = MethodResolver.Resolve(receiver.GetType(), method, withArgument: true);
        var parameters = info.GetParameters();
        if (parameters.Length == 1 && parameters[0].ParameterType == typeof(T) && info.ReturnType == typeof(void))
        {
            var direct = info.CreateDelegate<Action<T>>(receiver);
            return value =>
            {
                if (!IsGone(receiver))
                {
                    direct(value);
                }
            };
        }

        return value =>
        {
            if (!IsGone(receiver))
            {
                MethodResolver.Call(receiver, method, value);
            }
        };
    }

    private static object Receiver(string method, object target)
    {
        if (target is not GameObject go)
        {
            return target;
        }

        foreach (var component in go.Components)
        {
            if (!component.IsDestroyed && HasMethod(component.GetType(), method))
            {
                return component;
            }
        }

        throw new MissingMethodException($"No component on '{go.Name}' has a method named '{method}'.");
    }

    private static bool HasMethod(Type type, string name) => Known.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name == key.Name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    return true;
                }
            }
        }

        return false;
    });

    private static bool IsGone(object receiver) => receiver is Component { IsDestroyed: true };
}
