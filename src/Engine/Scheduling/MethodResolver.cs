using System.Collections.Concurrent;
using System.Reflection;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>
/// Finds a component's method by name, once per type and name. A name that matches no
/// method is a bug in the calling code, so it throws at the call that named it rather than
/// failing silently when the delay runs out.
/// </summary>
public static class MethodResolver
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Cache = new();

    /// <summary>A method taking no argument, or one optional argument of any type.</summary>
    public static MethodInfo Resolve(Type type, string name, bool withArgument = false)
    {
        var method = Cache.GetOrAdd((type, name), static key => Find(key.Type, key.Name));
        if (method is null)
        {
            throw new MissingMethodException($"{type.Name} has no method named '{name}'.");
        }

        if (method.GetParameters().Length > 1 || (!withArgument && method.GetParameters().Length == 1 && !method.GetParameters()[0].HasDefaultValue))
        {
            throw new MissingMethodException($"{type.Name}.{name} must take no parameter{(withArgument ? " or exactly one" : string.Empty)}.");
        }

        return method;
    }

    /// <summary>Builds a call of the named parameterless method bound to <paramref name="target"/>.</summary>
    public static Action Bind(object target, string name)
    {
        var method = Resolve(target.GetType(), name);
        if (method.GetParameters().Length == 0 && method.ReturnType == typeof(void))
        {
            return (Action)method.CreateDelegate(typeof(Action), target);
        }

        var args = method.GetParameters().Length == 0 ? null : new[] { Type.Missing };
        return () => method.Invoke(target, args);
    }

    /// <summary>Calls the named method on <paramref name="target"/>, passing <paramref name="argument"/> when it takes one.</summary>
    public static void Call(object target, string name, object? argument)
    {
        var method = Resolve(target.GetType(), name, withArgument: true);
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            method.Invoke(target, null);
            return;
        }

        var value = argument ?? (parameters[0].HasDefaultValue ? parameters[0].DefaultValue : null);
        if (value is not null && !parameters[0].ParameterType.IsInstanceOfType(value))
        {
            value = Convert.ChangeType(value, parameters[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture);
        }

        method.Invoke(target, [value]);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    return m;
                }
            }
        }

        return null;
    }
}
