using Orehaul.Engine.Objects;

namespace Orehaul.Engine.Scenes;

/// <summary>
/// Depth-first searches over a scene's root objects, kept apart from <see cref="Scene"/> so the
/// scene itself only owns its objects and frame loop.
/// </summary>
internal static class SceneQueries
{
    /// <summary>The first active object with the name, depth first; null when none.</summary>
    public static GameObject? Find(List<GameObject> roots, string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Appends the active objects with the tag, in hierarchy order.</summary>
    public static void FindWithTag(List<GameObject> roots, string tag, List<GameObject> results)
    {
        for (var i = 0; i < roots.Count; i++)
            CollectTagged(roots[i], tag, results);
    }

    /// <summary>The first component of type T under the roots, in hierarchy order.</summary>
    public static T? FindComponent<T>(List<GameObject> roots, bool includeInactive) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Appends the components of type T under the roots, in hierarchy order.</summary>
    public static void FindComponents<T>(List<GameObject> roots, List<T> results, bool includeInactive)
        where T : class
    {
        for (var i = 0; i < roots.Count; i++)
            roots[i].GetComponentsInChildren(results, includeInactive);
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).GameObject, name);
            if (found is not null)
                return found;
        }

        return null;
    }

    private static void CollectTagged(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.CompareTag(tag))
            results.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            CollectTagged(obj.Transform.GetChild(i).GameObject, tag, results);
    }
}
