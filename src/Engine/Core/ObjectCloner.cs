/*
 * Builds a copy in two passes that share one map from source objects and components to their
 * copies. CloneTree first walks the tree depth-first, creates the objects and components and
 * records them in the map and in a list of pairs. Only then does CopyFields fill in the fields,
 * because a field may refer to something later in the tree that has no copy until the first pass
 * ends. OnCloned comes last. The field lists found by reflection are cached per type across calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TidyPuzzle.Engine.Core;

/// <summary>
/// Deep copy of an object tree: objects, components and their field values. References to
/// objects or components inside the copied tree point to their copies; references outside
/// stay as they are. Arrays and lists are copied (their elements remapped the same way);
/// other reference values are shared.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameRuntime runtime, GameObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CloneTree(runtime, source, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map);
        }

        // A separate loop, so that a component's hook sees the fields of all the other copies
        // already filled in.
        foreach (var (from, to) in pairs)
        {
            to.OnCloned(from);
        }

        return root;
    }

    private static GameObject CloneTree(GameRuntime runtime, GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(runtime, source.Name, isTemplate: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        map[source] = copy;

        // A subclass such as RectTransform needs its own type. The swap comes before the map, the
        // pair and the parent link below, so that all three hold the transform the copy keeps.
        if (source.Transform.GetType() != typeof(Transform))
        {
            var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
            copy.ReplaceTransform(transform);
        }

        map[source.Transform] = copy.Transform;
        pairs.Add((source.Transform, copy.Transform));
        copy.Transform.LinkParent(parent);

        foreach (var component in source.Components)
        {
            // The transform was paired above. A destroyed component gets no map entry, so a copied
            // field that refers to it keeps the source's reference.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            copy.AttachComponent(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }

        foreach (var child in source.Transform.Children)
        {
            CloneTree(runtime, child.GameObject, copy.Transform, map, pairs);
        }

        return copy;
    }

    /// <summary>
    /// Writes the fields directly, past the property setters, so side effects such as
    /// Transform.MarkDirty do not run here.
    /// </summary>
    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // The shallow clone already completes an int[], while a Component[] still needs
                // each element remapped. References inside struct elements stay as they are.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                    }
                }

                return arrayCopy;
            // Only List<T> itself matches; a subclass or a dictionary falls through and is shared.
            // Lists are not entered in the map, so two fields holding the same list end up with
            // separate copies.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    /// <summary>Fields declared below <see cref="Component"/>, minus those marked not to be cloned.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is asked for its own.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(Flags))
            {
                // A skipped field keeps what construction and CloneTree gave it. Copying
                // Transform._parent, for example, would point the root copy at the source's
                // parent.
                if (f.GetCustomAttribute<NotClonedAttribute>() is null)
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });
}
