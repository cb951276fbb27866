/*
 * Searches the object tree depth-first on each call, an object before its children and the roots
 * in list order, so the first match is the earliest in tree order. Plain names and tags go through
 * FindFirst or CollectWhere, which share the rule that an inactive object hides its whole subtree.
 * Paths are handed to Transform.Find, and type searches to the roots' own component look-ups. The
 * root list is held by reference and nothing is cached, so a call sees the tree as it is then.
 */
namespace TidyPuzzle.Engine.Core;

/// <summary>The world's look-ups over its roots: by name or path, by tag, by component type. Only active objects are found by name or tag.</summary>
internal sealed class ObjectQueries(IReadOnlyList<GameObject> roots)
{
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        // With a slash, the first part must name a root: "A/B/C" looks for "B/C" under each active
        // root "A". A plain name can match at any depth.
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in roots)
            {
                if (root.Name == rootName && root.ActiveInHierarchy)
                {
                    var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    // Transform.Find returns inactive objects too, hence this check. A miss moves
                    // on to the next root, which may have the same name.
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }

            return null;
        }

        foreach (var root in roots)
        {
            var found = FindByName(root, nameOrPath);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindFirst(root, go => go.Tag == tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var root in roots)
        {
            CollectWhere(root, go => go.Tag == tag, results);
        }

        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var results = new List<T>();
        foreach (var root in roots)
        {
            // One list is passed to each root in turn, so the result relies on the call adding to
            // it.
            root.GetComponentsInChildren(results, includeInactive);
        }

        return results;
    }

    private static GameObject? FindByName(GameObject go, string name) =>
        FindFirst(go, candidate => candidate.Name == name);

    private static GameObject? FindFirst(GameObject go, Func<GameObject, bool> predicate)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if (predicate(go))
        {
            return go;
        }

        // This enumerates the live child list, so the predicate must not add, remove or reorder
        // children.
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindFirst(child.GameObject, predicate);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Unlike FindFirst, a match does not end the walk: its children are tested as well, and
    /// results come out in tree order.
    /// </summary>
    private static void CollectWhere(GameObject go, Func<GameObject, bool> predicate, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (predicate(go))
        {
            results.Add(go);
        }

        foreach (var child in go.Transform.ChildList)
        {
            CollectWhere(child.GameObject, predicate, results);
        }
    }
}
