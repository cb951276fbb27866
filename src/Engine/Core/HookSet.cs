/*
 * Uses reflection to find whether a behaviour type overrides Update or LateUpdate, so that
 * Lifecycle.Register lists only behaviours with such a hook to run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TidyPuzzle.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides; found once per type.</summary>
internal readonly record struct HookSet(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type) => Cache.GetOrAdd(type, static t => new HookSet(Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be declared by Behaviour, so a method that merely hides the
        // hook with "new" does not count.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
